/*
 * Holds one route, its wait times and a spawn place, and hands them to the employee manager on
 * each Assign. Nothing is remembered between calls, so three successful calls give three employees
 * on the same route.
 */
using System.Numerics;
using Engine;

namespace ArcadeKit.Employees;

/// <summary>Hires one employee for a fixed route each time content calls <see cref="Assign"/> (a button, an unlock).</summary>
public class EmployeeAssigner : Behaviour
{
    [Content]
    private EmployeeManager? _employeeManager;

    [Content]
    private Transform? _instantiatingPoint;

    [Content]
    private Vector3 _loadPoint;

    [Content]
    private Vector3 _unloadTarget;

    [Content]
    private float _loadTime = 2f;

    [Content]
    private float _unloadTime = 2f;

    public EmployeeManager? EmployeeManager
    {
        get => _employeeManager;
        set => _employeeManager = value;
    }

    public Transform? InstantiatingPoint
    {
        get => _instantiatingPoint;
        set => _instantiatingPoint = value;
    }

    public Vector3 LoadPoint
    {
        get => _loadPoint;
        set => _loadPoint = value;
    }

    public Vector3 UnloadTarget
    {
        get => _unloadTarget;
        set => _unloadTarget = value;
    }

    public float LoadTime
    {
        get => _loadTime;
        set => _loadTime = value;
    }

    public float UnloadTime
    {
        get => _unloadTime;
        set => _unloadTime = value;
    }

    public void Assign()
    {
        if (_employeeManager is null)
        {
            Log.Warning(Name + ": the employee assigner has no employee manager; no employee is assigned.");
            return;
        }

        // Without an instantiating point the employee appears where this assigner stands. The
        // position is read at each call, so a moved point counts for the next employee.
        var spawn = _instantiatingPoint is not null ? _instantiatingPoint.Position : Transform.Position;
        // The result is not needed here: it is null when the manager has no template, and the
        // manager logs that itself.
        _employeeManager.AssignEmployee(_loadPoint, _unloadTarget, _loadTime, _unloadTime, spawn);
    }
}
