namespace Kilnwork.Tools;

/// <summary>Marks an event record of the global dispatcher.</summary>
public interface IEvent
{
}
