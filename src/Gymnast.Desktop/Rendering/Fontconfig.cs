/*
 * Matches a pattern to a font file by calling the native fontconfig library through function
 * pointers. Match takes the lock, has Load bind the library on first use, then parses the pattern,
 * fills it in, matches it and reads the file name from the result. Both native patterns are
 * destroyed on every way out, and a step that fails gives null.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// Asks the system's fontconfig, in this process, which font file it would use for a pattern, as
/// `fc-match` answers but without starting a process for it: forking a program that is opening a
/// window slows the window down. Systems without fontconfig get no answer.
/// </summary>
internal static unsafe class Fontconfig
{
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;
    /// <summary>
    /// Held for the whole of Match: it guards _api and _tried, so Load must only be called under
    /// it, and it keeps the native calls from overlapping.
    /// </summary>
    private static readonly Lock Gate = new();
    private static Api? _api;
    private static bool _tried;

    /// <summary>The file fontconfig matches to the pattern (e.g. "sans-serif:bold"), or null.</summary>
    public static string? Match(string pattern)
    {
        lock (Gate)
        {
            if (Load() is not { } api) return null;
            // GetBytes adds no terminator and the C side reads up to a zero byte, so
            // "sans-serif:bold" is passed as 16 bytes, not 15.
            var bytes = Encoding.UTF8.GetBytes(pattern + "\0");
            nint parsed;
            fixed (byte* text = bytes) parsed = api.NameParse(text);
            if (parsed == 0) return null;
            try
            {
                // Both substitutions must come before FontMatch, which expects a pattern already
                // filled in from the configuration and the defaults. A configuration of 0 means
                // the current one.
                if (api.ConfigSubstitute(0, parsed, MatchPattern) == 0) return null;
                api.DefaultSubstitute(parsed);
                int result;
                var match = api.FontMatch(0, parsed, &result);
                if (match == 0) return null;
                try
                {
                    byte* file;
                    // The bytes behind file belong to match, so they are copied into a managed
                    // string here, before the finally block destroys it.
                    fixed (byte* key = "file\0"u8) return api.PatternGetString(match, key, 0, &file) == ResultMatch ? Marshal.PtrToStringUTF8((nint)file) : null;
                }
                finally
                {
                    api.PatternDestroy(match);
                }
            }
            finally
            {
                api.PatternDestroy(parsed);
            }
        }
    }

    // The library and its default configuration, loaded once; null where either is missing.
    private static Api? Load()
    {
        if (_tried) return _api;
        // Set before the attempt, so a failure is remembered too: _api stays null and later calls
        // return at once.
        _tried = true;
        if (!NativeLibrary.TryLoad("libfontconfig.so.1", out var library)) return null;
        var api = Api.From(library);
        if (api is null || api.Init() == 0) return null;
        return _api = api;
    }

    private sealed class Api
    {
        public delegate* unmanaged[Cdecl]<int> Init;
        public delegate* unmanaged[Cdecl]<byte*, nint> NameParse;
        public delegate* unmanaged[Cdecl]<nint, nint, int, int> ConfigSubstitute;
        public delegate* unmanaged[Cdecl]<nint, void> DefaultSubstitute;
        public delegate* unmanaged[Cdecl]<nint, nint, int*, nint> FontMatch;
        public delegate* unmanaged[Cdecl]<nint, byte*, int, byte**, int> PatternGetString;
        public delegate* unmanaged[Cdecl]<nint, void> PatternDestroy;

        public static Api? From(nint library)
        {
            // All or nothing: one missing export gives null, so an Api that exists has every
            // pointer set and callers need not check them.
            if (!NativeLibrary.TryGetExport(library, "FcInit", out var init)
                || !NativeLibrary.TryGetExport(library, "FcNameParse", out var nameParse)
                || !NativeLibrary.TryGetExport(library, "FcConfigSubstitute", out var substitute)
                || !NativeLibrary.TryGetExport(library, "FcDefaultSubstitute", out var defaults)
                || !NativeLibrary.TryGetExport(library, "FcFontMatch", out var fontMatch)
                || !NativeLibrary.TryGetExport(library, "FcPatternGetString", out var getString)
                || !NativeLibrary.TryGetExport(library, "FcPatternDestroy", out var destroy))
            {
                return null;
            }
            return new Api
            {
                Init = (delegate* unmanaged[Cdecl]<int>)init,
                NameParse = (delegate* unmanaged[Cdecl]<byte*, nint>)nameParse,
                ConfigSubstitute = (delegate* unmanaged[Cdecl]<nint, nint, int, int>)substitute,
                DefaultSubstitute = (delegate* unmanaged[Cdecl]<nint, void>)defaults,
                FontMatch = (delegate* unmanaged[Cdecl]<nint, nint, int*, nint>)fontMatch,
                PatternGetString = (delegate* unmanaged[Cdecl]<nint, byte*, int, byte**, int>)getString,
                PatternDestroy = (delegate* unmanaged[Cdecl]<nint, void>)destroy,
            };
        }
    }
}
