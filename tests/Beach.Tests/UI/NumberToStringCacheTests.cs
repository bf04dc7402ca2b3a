/*
 * Checks the process-wide caches that turn ints and rounded floats into text, plain or through a
 * format string. Repeated lookups must return the same string object, so many asserts compare
 * references instead of values. The trimming test runs a host through two level loads, because
 * what a trim keeps depends on whether an entry was looked up again after the last load.
 */
using Engine.Scenes;
using Engine.Testing;
using Source.Tools;

namespace Beach.Tests.UI;

// The cache is process-wide: these tests must not run beside others that fill or trim it.
[Collection(EngineCollection.Name)]
public sealed class NumberToStringCacheTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(-15, "-15")]
    // Never shortened nor grouped.
    [InlineData(1_234_567, "1234567")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Integers_show_in_plain_decimal_digits(int n, string text)
    {
        Assert.Equal(text, NumberToStringCache.GetFor(n));
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 shows 2 and 3.5 shows 4. The float nearest to
    /// 2147483647 is 2147483648, one above the int range, so it counts as not fitting.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(-2.5f, "-2")]
    [InlineData(2.49f, "2")]
    [InlineData(-0.6f, "-1")]
    [InlineData(1e9f, "1000000000")]
    // Values that do not fit an int show as the int minimum.
    [InlineData(3e9f, "-2147483648")]
    [InlineData(-3e9f, "-2147483648")]
    [InlineData(2147483647f, "-2147483648")]
    [InlineData(float.NaN, "-2147483648")]
    [InlineData(float.PositiveInfinity, "-2147483648")]
    public void Floats_round_half_to_even_before_they_show(float x, string text)
    {
        Assert.Equal(text, NumberToStringCache.GetFor(x));
        Assert.Equal("[" + text + "]", NumberToStringCache.GetFormattedFor(x, "[{0}]"));
    }

    [Fact]
    public void A_number_asked_again_gets_the_same_text_object()
    {
        var first = NumberToStringCache.GetFor(-48_213);
        Assert.Same(first, NumberToStringCache.GetFor(-48_213));
        // -48213 is exact as a float, so it rounds to the same int and must find the entry the int
        // made.
        Assert.Same(first, NumberToStringCache.GetFor(-48_213f));
    }

    [Fact]
    public void Formatted_texts_are_cached_per_format_and_number()
    {
        var first = NumberToStringCache.GetFormattedFor(31, "+{0} cash");
        Assert.Equal("+31 cash", first);
        Assert.Same(first, NumberToStringCache.GetFormattedFor(31, "+{0} cash"));
        // 31.2 rounds to 31 before the lookup, so it shares that entry.
        Assert.Same(first, NumberToStringCache.GetFormattedFor(31.2f, "+{0} cash"));

        Assert.Equal("+32 cash", NumberToStringCache.GetFormattedFor(32, "+{0} cash"));
        Assert.Equal("31 stars", NumberToStringCache.GetFormattedFor(31, "{0} stars"));
        Assert.Equal("00031", NumberToStringCache.GetFormattedFor(31, "{0:D5}"));
    }

    [Fact]
    public void A_broken_format_throws_and_leaves_no_entry()
    {
        // Other tests may have filled the shared cache, so the count is compared with its earlier
        // value and not with zero.
        var before = NumberToStringCache.FormatCache.Count;

        Assert.Throws<FormatException>(() => NumberToStringCache.GetFormattedFor(1, "{1}"));

        Assert.Equal(before, NumberToStringCache.FormatCache.Count);
    }

    [Fact]
    public void Format_specifiers_are_equal_by_format_and_number()
    {
        var specifier = new FormatSpecifier("{0}/10", 4);
        Assert.True(specifier.EqualsSpecs(4, "{0}/10"));
        Assert.False(specifier.EqualsSpecs(5, "{0}/10"));
        Assert.False(specifier.EqualsSpecs(4, "{0}/20"));
        Assert.Equal(new FormatSpecifier("{0}/10", 4), specifier);
        Assert.Equal(new FormatSpecifier("{0}/10", 4).GetHashCode(), specifier.GetHashCode());
        Assert.NotEqual(new FormatSpecifier("{0}/10", 5), specifier);

        Assert.Equal("4/10", specifier.Result);
        // Result must hand out one string object, not format anew at each read.
        Assert.Same(specifier.Result, specifier.Result);
    }

    [Fact]
    public void Trimming_keeps_only_what_was_looked_up_since_the_level_loaded()
    {
        var catalog = new SceneCatalog();
        catalog.Register("First", _ => { });
        catalog.Register("Second", _ => { });
        using var test = new TestHost(catalog);
        test.Host.Start("First");
        test.Frames(30);

        // No other test in this class uses these numbers, so a first lookup makes the entry and a
        // second one finds it. -71001 gets no second lookup before the trim.
        var madeOnly = NumberToStringCache.GetFor(-71_001);
        var usedBefore = NumberToStringCache.GetFor(-71_002);
        NumberToStringCache.GetFor(-71_002);
        var formatUsedBefore = NumberToStringCache.GetFormattedFor(-71_002, "x{0}");
        NumberToStringCache.GetFormattedFor(-71_002, "x{0}");

        SceneManager.LoadScene("Second");
        // Frames run past the load so that the lookups below count as later than it, while those
        // above stay earlier.
        test.Frames(10);
        // Made after the load but never looked up again: its first stamp of 0 lets any trim drop it.
        var madeAfter = NumberToStringCache.GetFor(-71_004);
        var usedAfter = NumberToStringCache.GetFor(-71_003);
        NumberToStringCache.GetFor(-71_003);
        var formatUsedAfter = NumberToStringCache.GetFormattedFor(-71_003, "x{0}");
        NumberToStringCache.GetFormattedFor(-71_003, "x{0}");

        NumberToStringCache.TrimCache();

        // Dropped numbers are looked for in the dictionary itself, since GetFor would add them
        // again and hide that they were gone.
        Assert.False(NumberToStringCache.Cache.ContainsKey(-71_001));
        Assert.False(NumberToStringCache.Cache.ContainsKey(-71_002));
        Assert.False(NumberToStringCache.Cache.ContainsKey(-71_004));
        Assert.True(NumberToStringCache.Cache.ContainsKey(-71_003));
        Assert.Same(usedAfter, NumberToStringCache.GetFor(-71_003));
        Assert.Same(formatUsedAfter, NumberToStringCache.GetFormattedFor(-71_003, "x{0}"));
        Assert.DoesNotContain(NumberToStringCache.FormatCache, e => e.CachedObject.EqualsSpecs(-71_002, "x{0}"));

        // Dropped numbers come back as new texts of the same value.
        Assert.NotSame(madeOnly, NumberToStringCache.GetFor(-71_001));
        Assert.NotSame(usedBefore, NumberToStringCache.GetFor(-71_002));
        Assert.NotSame(madeAfter, NumberToStringCache.GetFor(-71_004));
        Assert.Equal("x-71002", NumberToStringCache.GetFormattedFor(-71_002, "x{0}"));
        // The call above already made the new entry; this one compares that object with the text
        // from before the trim.
        Assert.NotSame(formatUsedBefore, NumberToStringCache.GetFormattedFor(-71_002, "x{0}"));
    }
}
