namespace Source.Economy;

/// <summary>How an amount changed, as the caller declared it.</summary>
public enum ResourceUpdatedType
{
    ResourceAdded = 0,
    ResourceRemoved = 1,
    ResourceSet = 2,
}
