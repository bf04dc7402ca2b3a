/*
 * Lets content react to a usable becoming or ceasing to be clean, occupied or dirty without a
 * subclass of its own. Each override runs the base hook first and then invokes the event bound to
 * that one change; the bindings are the only state added here.
 */
using Engine;

namespace Source.Mechanics;

/// <summary>A usable whose state changes call events bound in content, one for each enter and exit.</summary>
public class BoundEventUsable : Usable
{
    /// <summary>
    /// Null while nothing is bound, in which case the change passes without a call. The field is
    /// read at each change, so a binding replaced through the property counts from the next one.
    /// </summary>
    [Content]
    private BoundEvent? onCleanEnter;

    [Content]
    private BoundEvent? onCleanExit;

    [Content]
    private BoundEvent? onOccupiedEnter;

    [Content]
    private BoundEvent? onOccupiedExit;

    [Content]
    private BoundEvent? onDirtyEnter;

    [Content]
    private BoundEvent? onDirtyExit;

    /// <summary>For content builders.</summary>
    public BoundEvent? OnCleanEnter { get => onCleanEnter; set => onCleanEnter = value; }

    /// <summary>For content builders.</summary>
    public BoundEvent? OnCleanExit { get => onCleanExit; set => onCleanExit = value; }

    /// <summary>For content builders.</summary>
    public BoundEvent? OnOccupiedEnter { get => onOccupiedEnter; set => onOccupiedEnter = value; }

    /// <summary>For content builders.</summary>
    public BoundEvent? OnOccupiedExit { get => onOccupiedExit; set => onOccupiedExit = value; }

    /// <summary>For content builders.</summary>
    public BoundEvent? OnDirtyEnter { get => onDirtyEnter; set => onDirtyEnter = value; }

    /// <summary>For content builders.</summary>
    public BoundEvent? OnDirtyExit { get => onDirtyExit; set => onDirtyExit = value; }

    protected override void CleanEnter()
    {
        // The base hook comes first, so bound handlers run after its work; if it throws, the event
        // is not raised.
        base.CleanEnter();
        onCleanEnter?.Invoke();
    }

    protected override void CleanExit()
    {
        base.CleanExit();
        onCleanExit?.Invoke();
    }

    protected override void OccupiedEnter()
    {
        base.OccupiedEnter();
        onOccupiedEnter?.Invoke();
    }

    protected override void OccupiedExit()
    {
        base.OccupiedExit();
        onOccupiedExit?.Invoke();
    }

    protected override void DirtyEnter()
    {
        base.DirtyEnter();
        onDirtyEnter?.Invoke();
    }

    protected override void DirtyExit()
    {
        base.DirtyExit();
        // Raised on leaving dirty, whatever state follows; a reaction meant only for becoming
        // clean belongs on onCleanEnter.
        onDirtyExit?.Invoke();
    }
}
