namespace Kilnwork.Bt;

/// <summary>The framework's asset menu entry for a data asset kind and the name a new asset gets.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AssetMenuAttribute : Attribute
{
    public AssetMenuAttribute(string fileName, string menuName)
    {
        FileName = fileName;
        MenuName = menuName;
    }

    public string FileName { get; }

    public string MenuName { get; }
}
