/*
 * Clones the template for each assignment, starts the clone on its route and records it in a list
 * that PauseAll and ResumeAll walk. Entries stay in the list, so both loops skip those that are no
 * longer live.
 */
using System.Numerics;
using Engine;

namespace ArcadeKit.Employees;

/// <summary>Creates employees from its template and keeps them, so that they can be paused and resumed together.</summary>
public class EmployeeManager : Behaviour
{
    [Content]
    private EmployeeMover? _employeeMoverTemplate;

    private readonly List<EmployeeMover> _activeEmployees = new();

    public EmployeeMover? EmployeeMoverTemplate
    {
        get => _employeeMoverTemplate;
        set => _employeeMoverTemplate = value;
    }

    public IReadOnlyList<EmployeeMover> ActiveEmployees => _activeEmployees;

    public EmployeeMover? AssignEmployee(Vector3 load, Vector3 unload, float loadTime, float unloadTime, Vector3 spawnPosition)
    {
        if (_employeeMoverTemplate is null)
        {
            Log.Warning(Name + ": the employee manager has no employee template; no employee is assigned.");
            return null;
        }

        var employee = Instantiate(_employeeMoverTemplate, spawnPosition, Quaternion.Identity);
        // Initialize also sets the employee off: it stores the route and calls Resume, which heads
        // for the load point at once.
        employee.Initialize(load, unload, loadTime, unloadTime);
        _activeEmployees.Add(employee);
        return employee;
    }

    public void PauseAll()
    {
        for (var i = 0; i < _activeEmployees.Count; i++)
        {
            if (_activeEmployees[i].IsLive())
            {
                _activeEmployees[i].Pause();
            }
        }
    }

    /// <summary>
    /// Resume acts on waiting employees too: one standing at an end leaves for its next point
    /// before its wait is over.
    /// </summary>
    public void ResumeAll()
    {
        for (var i = 0; i < _activeEmployees.Count; i++)
        {
            if (_activeEmployees[i].IsLive())
            {
                _activeEmployees[i].Resume();
            }
        }
    }
}
