namespace Source.Data;

/// <summary>The departure point: nothing to tune, and no levels.</summary>
public sealed class DepartureConfig : BeachElementConfig
{
    public override ILevelConfig? LevelConfig => null;
}
