/*
 * Fills the strip once, on creation, so resources added to the list later get no counter.
 */
using ArcadeKit.Data;
using Engine;

namespace ArcadeKit;

/// <summary>The interface strip of resource counters: one counter from the template for each resource.</summary>
public sealed class MonitorCanvas : Behaviour
{
    [Content]
    public ResourceUI? ResourceUITemplate;

    [Content]
    public List<ResourceData> Datas = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (ResourceUITemplate is null)
        {
            return;
        }

        for (var i = 0; i < Datas.Count; i++)
        {
            var counter = Instantiate(ResourceUITemplate, Transform);
            counter.Initialize(Datas[i].Sprite);
            // A template without this monitor still shows its sprite; the counter just isn't tied
            // to the collected amount.
            counter.GetBehaviour<SaveableIntVariableMonitor>()?.Initialize(Datas[i].CollectedAmount);
        }
    }
}
