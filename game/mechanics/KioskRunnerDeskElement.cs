using ArcadeKit;
using ArcadeKit.Employees;
using Engine;
using Engine.Nbt;
using Source.Data;
using Source.Saves;

namespace Source.Mechanics;

/// <summary>
/// The hire pad of the kiosk's runners: each level puts one more runner (as many as the level's value) on the
/// kiosk's round, a kit employee who waits at the machine while its stack fills, walks to the counter and waits
/// there while the counter takes what the customer wants, and walks back. The machine and the counter deal with
/// a runner as with the player, so the kiosk serves while the player is elsewhere. What the runners carry is
/// saved and put back on their backs when the level brings them back.
/// </summary>
public class KioskRunnerDeskElement : PlainElement
{
    public const string CarriedStackTag = "carriedStack";

    [Content]
    private UpgradeConfig? hireConfig;

    [Content]
    private EmployeeManager? employees;

    [Content]
    private SnackKioskElement? kiosk;

    [Content]
    private Transform? loadPoint;

    [Content]
    private Transform? unloadPoint;

    [Content]
    private float loadTime = 2f;

    [Content]
    private float unloadTime = 2f;

    private int staffedLevel;
    private int pendingCarried;
    private bool warnedNoEmployees;

    /// <summary>For content builders: the runners hired at each level.</summary>
    public UpgradeConfig? HireConfig
    {
        get => hireConfig;
        set => hireConfig = value;
    }

    /// <summary>For content builders: the kit's employee manager, holding the runner template.</summary>
    public EmployeeManager? Employees
    {
        get => employees;
        set => employees = value;
    }

    /// <summary>For content builders.</summary>
    public SnackKioskElement? Kiosk
    {
        get => kiosk;
        set => kiosk = value;
    }

    /// <summary>For content builders: where a runner stands at the machine.</summary>
    public Transform? LoadPoint
    {
        get => loadPoint;
        set => loadPoint = value;
    }

    /// <summary>For content builders: where a runner stands at the counter.</summary>
    public Transform? UnloadPoint
    {
        get => unloadPoint;
        set => unloadPoint = value;
    }

    /// <summary>For content builders: seconds a runner waits at the machine and at the counter.</summary>
    public float LoadTime
    {
        get => loadTime;
        set => loadTime = value;
    }

    public float UnloadTime
    {
        get => unloadTime;
        set => unloadTime = value;
    }

    /// <summary>The runners on the round.</summary>
    public IReadOnlyList<EmployeeMover> Runners => employees is null ? Array.Empty<EmployeeMover>() : employees.ActiveEmployees;

    public override ILevelObjectsProvider? LevelObjectsProvider => null;

    public override BeachElementConfig? BeachElementConfig => hireConfig;

    public override bool IsAvailable => false;

    public override NbtCompound GetSaveData()
    {
        var data = base.GetSaveData();
        var carried = pendingCarried;
        var runners = Runners;
        for (var i = 0; i < runners.Count; i++)
        {
            carried += KioskStock.Carried(runners[i].GetBehaviour<InventoryManager>(), kiosk?.Goods);
        }

        SavedTags.Write(CarriedStackTag, carried);
        return data;
    }

    public override void SetSaveData(NbtCompound data)
    {
        base.SetSaveData(data);
        if (data is not null)
        {
            pendingCarried = RestoredValue.Int(data, CarriedStackTag, 0, 1000, Name);
        }
    }

    protected override void OperatingTick()
    {
        base.OperatingTick();
        if (staffedLevel != CurrentLevel)
        {
            Hire();
        }

        if (pendingCarried > 0 && Runners.Count > 0 && kiosk?.Goods is { } goods && Runners[0].GetBehaviour<InventoryManager>() is { } back)
        {
            KioskStock.Load(back, goods, pendingCarried);
            pendingCarried = 0;
        }
    }

    private void Hire()
    {
        staffedLevel = CurrentLevel;
        if (employees is null || loadPoint is null || unloadPoint is null)
        {
            if (!warnedNoEmployees)
            {
                warnedNoEmployees = true;
                Log.Warning("The runners' desk " + Name + " has no employee manager or round; nobody is hired.");
            }

            return;
        }

        var wanted = (int)(hireConfig?.GetValue(CurrentLevel, 0f) ?? 0f);
        while (employees.ActiveEmployees.Count < wanted)
        {
            var runner = employees.AssignEmployee(loadPoint.Position, unloadPoint.Position, loadTime, unloadTime, Transform.Position);
            if (runner is null)
            {
                return;
            }

            runner.SceneObject.Name = "Kiosk Runner " + employees.ActiveEmployees.Count;
        }
    }
}
