using System.Runtime.InteropServices;
using Engine;

namespace Kilnwork.Ticking;

/// <summary>One group's tick functions, kept in ascending priority.</summary>
public sealed class TickList
{
    private readonly List<TickFunc?> subjects = new();
    private int running;

    public int Count => subjects.Count;

    public TickFunc? this[int index] => subjects[index];

    public void Add(TickFunc? tickFunc) => subjects.Add(tickFunc);

    /// <summary>Removes the first equal entry; returns whether one was found.</summary>
    public bool Remove(TickFunc tickFunc)
    {
        for (var i = 0; i < subjects.Count; i++)
        {
            if (tickFunc.Equals(subjects[i]))
            {
                subjects.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    public bool Contains(TickFunc tickFunc)
    {
        for (var i = 0; i < subjects.Count; i++)
        {
            if (tickFunc.Equals(subjects[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Orders by priority. The list is already sorted up to the few functions appended since the last sort,
    /// so an insertion sort is close to linear, allocates nothing, and keeps registration order among equals.
    /// </summary>
    public void Sort()
    {
        for (var i = 1; i < subjects.Count; i++)
        {
            var item = subjects[i];
            var key = item?.Priority ?? int.MinValue;
            var j = i - 1;
            while (j >= 0 && (subjects[j]?.Priority ?? int.MinValue) > key)
            {
                subjects[j + 1] = subjects[j];
                j--;
            }

            subjects[j + 1] = item;
        }
    }

    public void Tick(float deltaTime, float timeSinceWorldBoot, TickGroup currentGroup)
    {
        // The guard sits outside the loop rather than around every call, so the loop stays tight; after a
        // target throws, the run picks up with the entry after it.
        var next = 0;
        while (next < subjects.Count)
        {
            try
            {
                next = RunFrom(next, deltaTime, timeSinceWorldBoot, currentGroup);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                next = running + 1;
            }
        }
    }

    private int RunFrom(int start, float deltaTime, float timeSinceWorldBoot, TickGroup currentGroup)
    {
        // Walked over the list's own storage: registrations and removals only queue while a group runs, so
        // nothing but the removal below changes the list under the loop.
        var entries = CollectionsMarshal.AsSpan(subjects);
        for (var i = start; i < entries.Length; i++)
        {
            var subject = entries[i];
            if (subject is null || !subject.HasTickTarget)
            {
                Log.Warning("Found null reference in ticking subject pool or TickFunc without target. Removing it.");
                subjects.RemoveAt(i);
                entries = CollectionsMarshal.AsSpan(subjects);
                i--;
                continue;
            }

            running = i;
            subject.TickIfDue(deltaTime, timeSinceWorldBoot, currentGroup);
        }

        return entries.Length;
    }
}
