using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Tweening;

namespace ArcadeKit.Employees;

/// <summary>
/// Walks an employee back and forth between its load and unload points, waiting at each end. The behaviour is
/// enabled while it walks and disabled while it waits, and it is interactable exactly while it waits, so the
/// stations at either end trade items with it only when it stands there.
/// </summary>
public class EmployeeMover : Behaviour, IInteractor
{
    // A wait ends on its own tween: the mover is disabled meanwhile, which would stop a routine of its own.
    private static readonly Action<EmployeeMover> ResumeAfterWait = static mover =>
    {
        if (mover.IsLive())
        {
            mover.Resume();
        }
    };

    private const float ArrivalDistance = 0.1f;

    [Content]
    private NavigationAgent? _agent;

    [Content]
    private Vector3 _loadPoint;

    [Content]
    private Vector3 _unloadPoint;

    [Content]
    private float _loadTime;

    [Content]
    private float _unloadTime;

    private bool _isCurrentDestinationLoad = true;

    public event Action? StartedMoving;

    public event Action? StoppedMoving;

    public bool IsInteractable => !Enabled;

    public NavigationAgent? Agent
    {
        get => _agent;
        set => _agent = value;
    }

    public Vector3 LoadPoint => _loadPoint;

    public Vector3 UnloadPoint => _unloadPoint;

    public float LoadTime => _loadTime;

    public float UnloadTime => _unloadTime;

    public bool IsCurrentDestinationLoad => _isCurrentDestinationLoad;

    private Vector3 CurrentDestination => _isCurrentDestinationLoad ? _loadPoint : _unloadPoint;

    /// <summary>Gives the employee its route and sends it to the load point first.</summary>
    public void Initialize(Vector3 load, Vector3 unload, float loadTime, float unloadTime)
    {
        _loadPoint = load;
        _unloadPoint = unload;
        _loadTime = loadTime;
        _unloadTime = unloadTime;
        _isCurrentDestinationLoad = true;
        Resume();
    }

    /// <summary>Sets off (again) towards the current destination.</summary>
    public void Resume()
    {
        Enabled = true;
        FindAgent()?.SetDestination(CurrentDestination);
        StartedMoving?.Invoke();
    }

    /// <summary>Stops where it stands until resumed; a wait already under way still ends with a resume.</summary>
    public void Pause()
    {
        FindAgent()?.ClearPath();
        StoppedMoving?.Invoke();
        Enabled = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        FindAgent();
    }

    protected override void OnUpdate()
    {
        var agent = FindAgent();
        if (agent is null || agent.RemainingDistance >= ArrivalDistance)
        {
            return;
        }

        var wait = _isCurrentDestinationLoad ? _loadTime : _unloadTime;
        Tween.Delay(wait, ResumeAfterWait, this);
        _isCurrentDestinationLoad = !_isCurrentDestinationLoad;
        StoppedMoving?.Invoke();
        Enabled = false;
    }

    private NavigationAgent? FindAgent()
    {
        if (_agent is null)
        {
            _agent = GetBehaviour<NavigationAgent>();
        }

        return _agent;
    }
}
