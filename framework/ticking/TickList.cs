using Engine;

namespace Kilnwork.Ticking;

/// <summary>
/// One group's tick functions, kept in ascending priority. Each function's target sits in an array beside the
/// functions, so a tick reads the target straight from the list while the function's own state loads beside
/// it, instead of reaching the target only through the function.
/// </summary>
public sealed class TickList
{
    private TickFunc?[] subjects = new TickFunc?[16];
    private ITickable?[] targets = new ITickable?[16];
    private int count;
    private int running;

    public int Count => count;

    public TickFunc? this[int index] => (uint)index < (uint)count ? subjects[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(TickFunc? tickFunc)
    {
        if (count == subjects.Length)
        {
            Array.Resize(ref subjects, count * 2);
            Array.Resize(ref targets, count * 2);
        }

        subjects[count] = tickFunc;
        targets[count] = tickFunc?.TickTarget;
        count++;
    }

    /// <summary>Removes the first equal entry; returns whether one was found.</summary>
    public bool Remove(TickFunc tickFunc)
    {
        for (var i = 0; i < count; i++)
        {
            if (tickFunc.Equals(subjects[i]))
            {
                RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    public bool Contains(TickFunc tickFunc)
    {
        for (var i = 0; i < count; i++)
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
        for (var i = 1; i < count; i++)
        {
            var item = subjects[i];
            var target = targets[i];
            var key = item?.Priority ?? int.MinValue;
            var j = i - 1;
            while (j >= 0 && (subjects[j]?.Priority ?? int.MinValue) > key)
            {
                subjects[j + 1] = subjects[j];
                targets[j + 1] = targets[j];
                j--;
            }

            subjects[j + 1] = item;
            targets[j + 1] = target;
        }
    }

    public void Tick(float deltaTime, float timeSinceWorldBoot, TickGroup currentGroup)
    {
        // The guard sits outside the loop rather than around every call, so the loop stays tight; after a
        // target throws, the run picks up with the entry after it.
        var next = 0;
        while (next < count)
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
        // Registrations and removals only queue while a group runs, so nothing but the removal below changes
        // the arrays under the loop, and they are read into locals once.
        var functions = subjects;
        var bound = targets;
        var end = count;
        for (var i = start; i < end; i++)
        {
            var subject = functions[i];
            var target = bound[i];
            if (subject is null || !ReferenceEquals(subject.TickTarget, target) || target is null)
            {
                if (subject?.TickTarget is { } rebound)
                {
                    // The function was given its target after it was added.
                    bound[i] = target = rebound;
                }
                else
                {
                    Log.Warning("Found null reference in ticking subject pool or TickFunc without target. Removing it.");
                    RemoveAt(i);
                    end = count;
                    i--;
                    continue;
                }
            }

            running = i;
            subject.TickIfDue(target, deltaTime, timeSinceWorldBoot, currentGroup);
        }

        return end;
    }

    private void RemoveAt(int index)
    {
        count--;
        Array.Copy(subjects, index + 1, subjects, index, count - index);
        Array.Copy(targets, index + 1, targets, index, count - index);
        subjects[count] = null;
        targets[count] = null;
    }
}
