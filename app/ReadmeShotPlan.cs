namespace Beach.App;

/// <summary>Which of the README's pictures a run takes.</summary>
internal enum ReadmeShotPlan
{
    /// <summary>A new game: the tutorial's check-in, then the beach at the end of the first minute.</summary>
    Opening,

    /// <summary>A beach played long (from a save): a moment of it in full swing.</summary>
    Late,
}
