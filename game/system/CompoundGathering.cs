using Engine;
using Engine.Nbt;
using Engine.Scenes;

namespace Source.Systems;

/// <summary>
/// Gathers what every savable actor of the loaded scenes and its savable components hand in, with the star points,
/// into the world's compound for the save. The compound is kept from save to save: when the same savables hand in
/// the same compounds, as they do during play (see <see cref="SaveCompound"/>), it already holds them and nothing
/// is built. Otherwise it is filed afresh, in the order found: the first of two compounds with one save id wins,
/// and a savable that fails is logged and its remaining compounds are skipped.
/// </summary>
public sealed class CompoundGathering
{
    private readonly List<SavableActor> foundSavables = new();

    // What the last gathering found, in order, and the actor (an index into the found savables) each came from.
    private readonly List<NbtCompound> gathered = new();
    private readonly List<int> gatheredFrom = new();

    private NbtCompound? worldCompound;
    private NbtInt? starPointsTag;

    /// <summary>
    /// The world's compound named <paramref name="worldName"/>, holding every savable's compound and, when
    /// <paramref name="starPoints"/> is given, the star points under <paramref name="starPointsName"/>.
    /// </summary>
    public NbtCompound Gather(string worldName, string starPointsName, int? starPoints)
    {
        foundSavables.Clear();
        gathered.Clear();
        gatheredFrom.Clear();
        // The savables come from a search of the loaded scenes, not from the world's actor list: the list is
        // empty again by the time the shutdown stores.
        SceneManager.FindObjectsOfType(foundSavables);
        for (var i = 0; i < foundSavables.Count; i++)
        {
            var actor = foundSavables[i];
            try
            {
                Add(actor.GetSaveData(), i);
                var components = actor.RegisteredComponents;
                for (var c = 0; c < components.Count; c++)
                {
                    if (components[c] is SavableActorComponent savable)
                    {
                        Add(savable.GetSaveData(), i);
                    }
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, "Could not store the save data of " + actor.Name);
            }
        }

        var withStars = starPoints is not null;
        if (starPoints is { } points)
        {
            starPointsTag ??= new NbtInt(starPointsName, 0);
            starPointsTag.Value = points;
        }

        if (worldCompound is null || !string.Equals(worldCompound.Name, worldName, StringComparison.Ordinal))
        {
            worldCompound = new NbtCompound(worldName);
        }

        if (!HoldsWhatWasGathered(worldCompound, withStars))
        {
            Refile(worldCompound, withStars);
        }

        foundSavables.Clear();
        gathered.Clear();
        gatheredFrom.Clear();
        return worldCompound;
    }

    private void Add(NbtCompound data, int actor)
    {
        gathered.Add(data);
        gatheredFrom.Add(actor);
    }

    private bool HoldsWhatWasGathered(NbtCompound compound, bool withStars)
    {
        var tags = compound.Tags;
        var expected = gathered.Count + (withStars ? 1 : 0);
        if (tags.Count != expected)
        {
            return false;
        }

        for (var i = 0; i < gathered.Count; i++)
        {
            if (!ReferenceEquals(tags[i], gathered[i]))
            {
                return false;
            }
        }

        return !withStars || ReferenceEquals(tags[^1], starPointsTag);
    }

    // A failure skips the rest of that actor, as it would have had the actor's compounds been added one by one.
    private void Refile(NbtCompound compound, bool withStars)
    {
        compound.Clear();
        var failedActor = -1;
        for (var i = 0; i < gathered.Count; i++)
        {
            var actor = gatheredFrom[i];
            if (actor == failedActor)
            {
                continue;
            }

            try
            {
                var data = gathered[i];
                // One held by some other tree (a caller's) goes in as a copy; that tree stays as it is.
                compound.Add(data.Parent is null ? data : (NbtCompound)data.Clone());
            }
            catch (Exception e)
            {
                failedActor = actor;
                Log.Exception(e, "Could not store the save data of " + foundSavables[actor].Name);
            }
        }

        if (withStars)
        {
            compound.Set(starPointsTag!);
        }
    }
}
