using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Gymnast.Platform.Store;

namespace Gymnast.Platform.Replays;

/// <summary>A short fingerprint of every saved value, in key order: two stores with the same digest hold the same values.</summary>
public static class StoreDigest
{
    public static string Of(IReadOnlyDictionary<string, StoredValue> values)
    {
        var text = new StringBuilder();
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var value = values[key];
            text.Append(key).Append('=');
            if (value.IsText) text.Append('t').Append(value.Text);
            else text.Append('i').Append(value.Number.ToString(CultureInfo.InvariantCulture));
            text.Append('\n');
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }
}
