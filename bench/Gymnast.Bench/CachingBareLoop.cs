using System.Numerics;
using Raylib_cs;

namespace Gymnast.Bench;

/// <summary>
/// A live frame drawn the way a careful raylib program draws it: what has held still for a second
/// is kept in render textures and shown again, moved if it only moved (a scrolling backdrop), and
/// the rest is drawn as shapes. A call holds still while the frame before drew the same shape,
/// in the same order among its neighbours; runs of such calls, each moved by the same amount, are
/// the parts kept, and a run of fewer than four shapes is not worth a texture. Textures are made
/// once and reused for whatever run fits them next.
/// </summary>
internal sealed class CachingBareLoop(BareLoop shapes) : IDisposable
{
    private const int SteadyFrames = 60;
    private const int MinWeight = 4;
    private const int LookAhead = 48;
    private const float SameMove = 0.01f;
    private const int Margin = 2;
    private const int TextureStep = 64;

    private readonly Dictionary<ulong, BarePicture> _pictures = [];
    private readonly List<RenderTexture2D> _free = [];
    private readonly List<ulong> _stale = [];
    private ulong[] _keys = [];
    private Vector2[] _anchors = [];
    private int[] _ages = [];
    private ulong[] _lastKeys = [];
    private Vector2[] _lastAnchors = [];
    private int[] _lastAges = [];
    private int _lastCount;
    private int[] _match = [];
    private long _frame;

    /// <summary>Calls drawn as shapes, calls shown from a kept picture, and pictures drawn, over every frame so far.</summary>
    public (long Drawn, long Kept, long Captures) Tally { get; private set; }

    /// <summary>Works out which calls held still, outside the frame's time: a real program knows that without looking.</summary>
    public void Prepare(IReadOnlyList<BareCall> calls)
    {
        (_keys, _lastKeys) = (_lastKeys, _keys);
        (_anchors, _lastAnchors) = (_lastAnchors, _anchors);
        (_ages, _lastAges) = (_lastAges, _ages);
        var count = calls.Count;
        if (_keys.Length < count) (_keys, _anchors, _ages) = (new ulong[count * 2], new Vector2[count * 2], new int[count * 2]);
        if (_match.Length < count) _match = new int[count * 2];
        for (var i = 0; i < count; i++) (_keys[i], _anchors[i]) = (BareShape.Key(calls[i]), BareShape.Anchor(calls[i]));
        Match(count);
        for (var i = 0; i < count; i++) _ages[i] = _match[i] < 0 ? 0 : _lastAges[_match[i]] + 1;
        _lastCount = count;
    }

    public void DrawFrame(IReadOnlyList<BareCall> calls)
    {
        _frame++;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var (drawn, kept, captures) = Tally;
        for (var i = 0; i < calls.Count;)
        {
            var end = RunEnd(i, calls.Count);
            var weight = 0;
            for (var k = i; k < end; k++) weight += BareShape.Weight(calls[k]);
            if (_ages[i] < SteadyFrames || weight < MinWeight)
            {
                for (var k = i; k < end; k++) shapes.Draw(calls[k]);
                drawn += end - i;
            }
            else
            {
                if (Show(calls, i, end)) captures++;
                kept += end - i;
            }
            i = end;
        }
        Raylib.EndDrawing();
        Tally = (drawn, kept, captures);
        LetGo();
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values) Raylib.UnloadRenderTexture(picture.Texture);
        foreach (var texture in _free) Raylib.UnloadRenderTexture(texture);
        _pictures.Clear();
        _free.Clear();
    }

    // The run from i: one call that has not held still, or calls that have, that follow one
    // another in the frame before too and all moved by the same amount.
    private int RunEnd(int i, int count)
    {
        if (_ages[i] < SteadyFrames) return i + 1;
        var move = _anchors[i] - _lastAnchors[_match[i]];
        var end = i + 1;
        while (end < count && _ages[end] >= SteadyFrames && _match[end] == _match[end - 1] + 1 && Vector2.Distance(_anchors[end] - _lastAnchors[_match[end]], move) < SameMove) end++;
        return end;
    }

    // True when the run had to be drawn into a texture first.
    private bool Show(IReadOnlyList<BareCall> calls, int first, int end)
    {
        var key = (ulong)(end - first);
        for (var k = first; k < end; k++) key = BareShape.Mix(key, _keys[k]);
        var made = !_pictures.TryGetValue(key, out var picture);
        if (picture is null)
        {
            picture = Capture(calls, first, end);
            _pictures[key] = picture;
        }
        picture.ShownFrame = _frame;
        var texture = picture.Texture.Texture;
        var at = picture.Corner + (_anchors[first] - picture.Anchor);
        var (width, height) = picture.Size;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom row first; the picture fills the top-left of its texture.
        Raylib.DrawTexturePro(texture, new Rectangle(0, texture.Height - height, width, -height), new Rectangle(at.X, at.Y, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
        return made;
    }

    // The run drawn into a texture over its box, laid over transparent black, so the texture
    // holds colours weighted by their coverage and is shown premultiplied.
    private BarePicture Capture(IReadOnlyList<BareCall> calls, int first, int end)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var k = first; k < end; k++)
        {
            var (a, b) = BareShape.Bounds(calls[k]);
            (min, max) = (Vector2.Min(min, a), Vector2.Max(max, b));
        }
        var corner = new Vector2(MathF.Floor(min.X) - Margin, MathF.Floor(min.Y) - Margin);
        var width = Math.Clamp((int)MathF.Ceiling(max.X - corner.X) + Margin, 1, 4096);
        var height = Math.Clamp((int)MathF.Ceiling(max.Y - corner.Y) + Margin, 1, 4096);
        var texture = Take(width, height);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, corner, 0f, 1f));
        for (var k = first; k < end; k++) shapes.Draw(calls[k]);
        Raylib.EndMode2D();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return new BarePicture(texture, corner, _anchors[first], (width, height));
    }

    // A free texture at least that big, the smallest there is, or a new one a little bigger.
    private RenderTexture2D Take(int width, int height)
    {
        var best = -1;
        for (var i = 0; i < _free.Count; i++)
        {
            var t = _free[i].Texture;
            if (t.Width < width || t.Height < height) continue;
            if (best < 0 || t.Width * t.Height < _free[best].Texture.Width * _free[best].Texture.Height) best = i;
        }
        if (best < 0)
        {
            var texture = Raylib.LoadRenderTexture((width + TextureStep - 1) / TextureStep * TextureStep, (height + TextureStep - 1) / TextureStep * TextureStep);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            return texture;
        }
        var taken = _free[best];
        _free.RemoveAt(best);
        return taken;
    }

    // Pictures not shown this frame give their textures back.
    private void LetGo()
    {
        foreach (var (key, picture) in _pictures)
        {
            if (picture.ShownFrame < _frame) _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            _free.Add(_pictures[key].Texture);
            _pictures.Remove(key);
        }
        _stale.Clear();
    }

    // Pairs each call with the same shape in the frame before, in order: walking both lists, a
    // call that is not next in the old one is looked for a little ahead, and so is the old one in
    // the new, and the nearer wins; neither found, both are taken as changed.
    private void Match(int count)
    {
        var old = 0;
        for (var i = 0; i < count; i++)
        {
            if (old < _lastCount && _lastKeys[old] == _keys[i])
            {
                _match[i] = old++;
                continue;
            }
            var inOld = Find(_lastKeys, _keys[i], old + 1, _lastCount);
            var inNew = old < _lastCount ? Find(_keys, _lastKeys[old], i + 1, count) : -1;
            if (inOld >= 0 && (inNew < 0 || inOld - old <= inNew - i))
            {
                _match[i] = inOld;
                old = inOld + 1;
            }
            else
            {
                _match[i] = -1;
                if (inNew < 0 && old < _lastCount) old++;
            }
        }
    }

    private static int Find(ulong[] keys, ulong key, int from, int count)
    {
        var to = Math.Min(count, from + LookAhead);
        for (var k = from; k < to; k++)
        {
            if (keys[k] == key) return k;
        }
        return -1;
    }
}
