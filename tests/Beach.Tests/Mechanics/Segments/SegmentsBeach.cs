using Content.Templates;
using System.Numerics;
using Beach.Tests.Mechanics.Elements;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Source.Data;
using Source.Db;
using Source.Mechanics;
using Source.UI.Gameplay;

namespace Beach.Tests.Mechanics.Segments;

/// <summary>
/// Beach segments on the elements' beach. The segment rows are written into the progression database as the
/// level starts, before the first late tick; segments read their row again when their state machine starts.
/// </summary>
public static class SegmentsBeach
{
    public static ElementsBeach Start(BeachSegmentData[] segmentRows, Action<Scene> level, Action<ElementsBeach>? restore = null) =>
        new([], level, beach =>
        {
            var repository = ((IProgressRepositoryOwner)beach.Instance).ProgressRepository!;
            foreach (var row in segmentRows)
            {
                repository.Insert(row);
            }

            restore?.Invoke(beach);
        });

    public static BeachSegmentData SegmentRow(int id, int cost, int starLevel = 1, int required = 0) => new()
    {
        Id = id,
        Cost = cost,
        RequiredStarLevel = starLevel,
        RequiredSegment = required,
    };

    /// <summary>A segment with both looks and, when <paramref name="pad"/>, a pad bound to its completion routine.</summary>
    public static BeachSegment Segment(string name, int id, bool startsUnlocked = false, bool pad = true, Vector3 position = default, params BeachElement[] elements)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        var segment = root.AddBehaviour<BeachSegment>();
        segment.SaveId = name;
        segment.ElementId = id;
        segment.StartsUnlocked = startsUnlocked;
        segment.LockedSetup = SceneObject.CreateChild("Fence", root);
        segment.UnlockedSetup = SceneObject.CreateChild("Sand", root);
        if (pad)
        {
            segment.Unlocker = Pad(segment);
        }

        foreach (var element in elements)
        {
            element.Transform.SetParent(root.Transform);
        }

        return segment;
    }

    public static bool Looks(BeachSegment segment, bool unlocked) =>
        segment.UnlockedSetup!.ActiveSelf == unlocked && segment.LockedSetup!.ActiveSelf == !unlocked;

    public static bool PadShown(BeachSegment segment) => segment.Unlocker!.SceneObject.ActiveSelf;

    /// <summary>What the pad shows: "price 80" on its paying face, "stars 2" on its locked face.</summary>
    public static string PadFace(BeachSegment segment)
    {
        var pad = segment.Unlocker!;
        return pad.UnlockedUnlocker!.SceneObject.ActiveSelf
            ? "price " + pad.UnlockedUnlocker.UnlockerCondition!.AmountText!.Text
            : pad.LockedUnlocker!.SceneObject.ActiveSelf
                ? "stars " + pad.LockedUnlocker.UnlockerCondition!.AmountText!.Text
                : "none";
    }

    // The shipped pad, completing into the segment's completion routine.
    private static Unlocker Pad(BeachSegment segment) =>
        UnlockerTemplates.PlacePad(segment.SceneObject, Vector3.Zero, segment, nameof(BeachSegment.UnlockingProcessCompleted), new PlayerConfig { Name = "Player Config", InteractionDelay = ElementsBeach.PadWaits }, ElementsBeach.SpendingSpeed);
}
