namespace Engine.Testing;

/// <summary>
/// The size of the endurance tests (fuzzing, kills, soak). They run short in every test run; setting
/// <see cref="Variable"/> to "long" gives the long forms, which <c>.ci/endurance</c> does.
/// </summary>
public static class Endurance
{
    public const string Variable = "BEACH_ENDURANCE";

    /// <summary>The trait category of these tests, for <c>dotnet test --filter Category=Endurance</c>.</summary>
    public const string Category = "Endurance";

    public static bool Long => string.Equals(Environment.GetEnvironmentVariable(Variable), "long", StringComparison.OrdinalIgnoreCase);

    /// <summary><paramref name="ci"/> in a normal run, <paramref name="longForm"/> in the long one.</summary>
    public static int Pick(int ci, int longForm) => Long ? longForm : ci;
}
