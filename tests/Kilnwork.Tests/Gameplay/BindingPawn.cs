using Engine;
using Kilnwork.Gameplay;

namespace Kilnwork.Tests.Gameplay;

/// <summary>A pawn that binds one action of its name when taken over; its bindings record into a shared list.</summary>
public sealed class BindingPawn : Pawn
{
    [Content]
    public string Action = "Jump";

    [Content]
    public ButtonActivatorType Type = ButtonActivatorType.Press;

    public List<string> Fired { get; } = new();

    public override void SetupInputs(IInputHandler? handler)
    {
        base.SetupInputs(handler);
        handler?.BindAction(Action, Type, () => Fired.Add(Name + ":" + Type));
    }
}
