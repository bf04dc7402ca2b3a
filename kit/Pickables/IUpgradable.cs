namespace ArcadeKit.Pickables;

/// <summary>A station that can be made to work faster.</summary>
public interface IUpgradable
{
    void Upgrade();
}
