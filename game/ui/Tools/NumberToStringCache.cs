using System.Globalization;
using Engine;
using Kilnwork.Core;

namespace Source.Tools;

/// <summary>
/// Display texts of numbers, made once and handed out again. Labels re-encode their text only when they get a
/// different string object, so a figure that counts up and down through values seen before costs a look-up and
/// no new string. Both caches live for the whole run, across levels; only <see cref="TrimCache"/> shrinks them.
/// Each engine host has its own, stamped by its own clock. Main thread only.
/// </summary>
public static class NumberToStringCache
{
    private static readonly HostLocal<Dictionary<int, CacheEntry<string>>> Numbers = new(static () => new());
    private static readonly HostLocal<List<CacheEntry<FormatSpecifier>>> Formats = new(static () => new());

    public static IReadOnlyDictionary<int, CacheEntry<string>> Cache => Numbers.GetOrCreate();

    public static IReadOnlyList<CacheEntry<FormatSpecifier>> FormatCache => Formats.GetOrCreate();

    /// <summary>The number in plain decimal digits: no grouping, no abbreviation, a minus sign when negative.</summary>
    public static string GetFor(int n)
    {
        var cache = Numbers.GetOrCreate();
        if (cache.TryGetValue(n, out var entry))
        {
            entry.LastAccess = Now();
            return entry.CachedObject;
        }

        var text = n.ToString(CultureInfo.InvariantCulture);
        cache.Add(n, new CacheEntry<string>(text));
        return text;
    }

    /// <summary>Rounds to the nearest integer, halves to the even one; a value beyond an int shows as the int minimum.</summary>
    public static string GetFor(float x) => GetFor(RoundToInt(x));

    /// <summary>Composite formatting of <paramref name="format"/> with <paramref name="n"/> as argument 0.</summary>
    public static string GetFormattedFor(int n, string format)
    {
        ArgumentNullException.ThrowIfNull(format);

        // Linear: the interface uses only a handful of format and number pairs.
        var formatCache = Formats.GetOrCreate();
        for (var i = 0; i < formatCache.Count; i++)
        {
            var entry = formatCache[i];
            if (entry.CachedObject.EqualsSpecs(n, format))
            {
                entry.LastAccess = Now();
                return entry.CachedObject.Result;
            }
        }

        // Formatted before it joins the cache, so a broken format leaves no entry behind.
        var added = new CacheEntry<FormatSpecifier>(new FormatSpecifier(format, n));
        var text = added.CachedObject.Result;
        formatCache.Add(added);
        return text;
    }

    public static string GetFormattedFor(float x, string format) => GetFormattedFor(RoundToInt(x), format);

    /// <summary>
    /// Drops every entry not looked up since the current level finished loading. An entry made and never looked
    /// up again still has its first stamp of 0 and goes with any trim.
    /// </summary>
    public static void TrimCache()
    {
        var trimTime = Now() - LevelTime();
        var kept = new Dictionary<int, CacheEntry<string>>();
        foreach (var pair in Numbers.GetOrCreate())
        {
            if (pair.Value.LastAccess > trimTime)
            {
                kept.Add(pair.Key, pair.Value);
            }
        }

        Numbers.Value = kept;
        Formats.GetOrCreate().RemoveAll(entry => entry.LastAccess <= trimTime);
    }

    internal static int RoundToInt(float x)
    {
        var rounded = Math.Round((double)x, MidpointRounding.ToEven);
        // NaN fails both comparisons and lands here too.
        if (!(rounded >= int.MinValue && rounded <= int.MaxValue))
        {
            return int.MinValue;
        }

        return (int)rounded;
    }

    // Without a host (tools, benchmarks) every stamp is the start of time.
    private static float Now() => EngineHost.CurrentOrNull is { } host ? (float)host.Clock.GameTime : 0f;

    private static float LevelTime() => EngineHost.CurrentOrNull?.Clock.TimeSinceLevelLoad ?? 0f;
}
