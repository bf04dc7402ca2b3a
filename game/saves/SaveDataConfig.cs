namespace Source.Saves;

/// <summary>Content's choice of the factory that reads saves of one version.</summary>
public sealed class SaveDataConfig
{
    public SaveDataConfig(int version, ISaveDataFactory factory)
    {
        Version = version;
        Factory = factory;
    }

    public int Version { get; }

    public ISaveDataFactory Factory { get; }
}
