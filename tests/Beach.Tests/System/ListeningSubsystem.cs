using Kilnwork.Core;
using Kilnwork.Tools;

namespace Beach.Tests.Systems;

/// <summary>A game subsystem that subscribes to <see cref="ProbeEvent"/> when the game starts, before any level.</summary>
public sealed class ListeningSubsystem : GameSubsystem
{
    private readonly Callback<ProbeEvent> heard;

    public ListeningSubsystem()
    {
        heard = e => Heard.Add(e.Value);
    }

    public List<string> Heard { get; } = new();

    public override void BeginPlay()
    {
        base.BeginPlay();
        ProbeEvent.Register(heard);
    }
}
