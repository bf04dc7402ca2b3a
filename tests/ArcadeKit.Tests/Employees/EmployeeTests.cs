/*
 * Hires employees through an assigner and follows them as they shuttle between a load and an
 * unload point on a navigation surface. The constructor builds the ground, a worker template and
 * an office holding the manager and the assigner; Hire then gives each test its employee. Most
 * tests wait until the employee is interactable, which marks its arrival, and then let a little
 * less or more than the waiting time pass to see whether it stays or leaves.
 */
using System.Numerics;
using ArcadeKit.Employees;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Testing;

namespace ArcadeKit.Tests.Employees;

public sealed class EmployeeTests : IDisposable
{
    private static readonly Vector3 Load = new(6f, 0f, 0f);
    private static readonly Vector3 Unload = new(-6f, 0f, 0f);
    /// <summary>
    /// Agents stop close to a point and not exactly on it, so positions and destinations are
    /// compared with this tolerance.
    /// </summary>
    private static readonly Vector3Comparer Near = new(0.15f);

    private readonly TestHost test = new();
    private readonly EmployeeManager manager;
    private readonly EmployeeAssigner assigner;

    public EmployeeTests()
    {
        // The surface is 30 x 30, so the door and both points, 6 to either side, have room on it.
        new SceneObject("Ground").AddBehaviour<NavigationSurface>().Size = new Vector3(30f, 0f, 30f);

        var template = SceneObject.CreateTemplate("Worker");
        template.AddBehaviour<NavigationAgent>().Speed = 6f;
        template.AddBehaviour<AnimationController>();
        template.AddBehaviour<EmployeeMover>();
        template.AddBehaviour<EmployeeAnimationManager>();
        template.AddBehaviour<InventoryManager>();

        var office = new SceneObject("Office");
        manager = office.AddBehaviour<EmployeeManager>();
        manager.EmployeeMoverTemplate = template.GetBehaviour<EmployeeMover>();
        var door = SceneObject.CreateChild("Door", office);
        door.Transform.Position = new Vector3(0f, 0f, 3f);
        assigner = office.AddBehaviour<EmployeeAssigner>();
        assigner.EmployeeManager = manager;
        assigner.InstantiatingPoint = door.Transform;
        assigner.LoadPoint = Load;
        assigner.UnloadTarget = Unload;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Relies on the manager adding new employees at the end of its list. With nobody hired the
    /// index would throw, so the test of failed hiring calls Assign itself.
    /// </summary>
    private EmployeeMover Hire()
    {
        assigner.Assign();
        return manager.ActiveEmployees[^1];
    }

    /// <summary>
    /// The animation parameter the tests expect to be 1 while the employee walks and 0 while it
    /// stands.
    /// </summary>
    private static float Move(EmployeeMover employee) => employee.GetBehaviour<AnimationController>()!.GetFloat("Move");

    [Fact]
    public void A_hired_employee_walks_to_the_load_point_first_and_cannot_be_dealt_with_on_the_way()
    {
        var employee = Hire();

        Assert.Equal(new Vector3(0f, 0f, 3f), employee.Transform.Position);
        Assert.Equal(Quaternion.Identity, employee.Transform.Rotation);
        // Neither time was set on the assigner, so these are the defaults the later waits of 1.9
        // and 2.1 s are built around.
        Assert.Equal(2f, employee.LoadTime);
        Assert.Equal(2f, employee.UnloadTime);
        Assert.True(employee.Enabled);
        Assert.False(employee.IsInteractable);
        Assert.False(employee.GetBehaviour<InventoryManager>()!.IsInteractable);
        Assert.Equal(Load, employee.GetBehaviour<NavigationAgent>()!.Destination, Near);
        Assert.Equal(1f, Move(employee));
    }

    [Fact]
    public void An_employee_shuttles_waiting_at_each_end_and_is_interactable_only_while_it_waits()
    {
        var employee = Hire();
        var inventory = employee.GetBehaviour<InventoryManager>()!;

        test.Until("the employee to be interactable", () => employee.IsInteractable, maxFrames: 600);
        Assert.Equal(Load, employee.Transform.Position, Near);
        Assert.True(inventory.IsInteractable);
        Assert.Equal(0f, Move(employee));
        // On arrival the flag already speaks of the next trip: false while waiting at the load
        // point, true while waiting at the unload point.
        Assert.False(employee.IsCurrentDestinationLoad);

        // The load wait is 2 s of game time, then it sets off for the unload point.
        test.Seconds(1.9f);
        Assert.True(employee.IsInteractable);
        Assert.Equal(Load, employee.Transform.Position, Near);
        // 1.9 s and 0.2 s make 2.1 s, just past the 2 s wait.
        test.Seconds(0.2f);
        Assert.False(employee.IsInteractable);
        Assert.Equal(1f, Move(employee));
        Assert.Equal(Unload, employee.GetBehaviour<NavigationAgent>()!.Destination, Near);

        test.Until("the employee to be interactable", () => employee.IsInteractable, maxFrames: 600);
        Assert.Equal(Unload, employee.Transform.Position, Near);
        Assert.True(employee.IsCurrentDestinationLoad);

        test.Seconds(2.1f);
        Assert.False(employee.IsInteractable);
        test.Until("the employee to be interactable", () => employee.IsInteractable, maxFrames: 600);
        Assert.Equal(Load, employee.Transform.Position, Near);
    }

    [Fact]
    public void Waits_count_in_game_time_and_each_end_keeps_its_own()
    {
        assigner.LoadTime = 0.5f;
        assigner.UnloadTime = 3f;
        var employee = Hire();
        test.Until("the employee to be interactable", () => employee.IsInteractable, maxFrames: 600);

        // Past the 0.5 s load wait but far short of the 3 s unload wait, so mixing up the two
        // would show here.
        test.Seconds(0.6f);
        Assert.False(employee.IsInteractable);

        test.Until("the employee to be interactable", () => employee.IsInteractable, maxFrames: 600);
        Time.TimeScale = 0.5f;
        // At half speed, 3.1 s of running is 1.55 s of game time, so the 3 s wait goes on; the
        // second 3.1 s brings it to 3.1 s and ends it.
        test.Seconds(3.1f);
        Assert.True(employee.IsInteractable);
        test.Seconds(3.1f);
        Assert.False(employee.IsInteractable);
    }

    [Fact]
    public void Pausing_on_the_way_stops_the_employee_until_it_is_resumed_towards_the_same_point()
    {
        var employee = Hire();
        // At speed 6 this covers at most 1.8 of the roughly 6.7 units from the door to the load
        // point, so the pause falls on the way.
        test.Seconds(0.3f);

        manager.PauseAll();
        var stoppedAt = employee.Transform.Position;
        Assert.Equal(0f, Move(employee));
        Assert.False(employee.GetBehaviour<NavigationAgent>()!.HasPath);
        test.Seconds(3f);
        Assert.Equal(stoppedAt, employee.Transform.Position);
        // A paused employee stands still, so the stations may deal with it.
        Assert.True(employee.IsInteractable);

        manager.ResumeAll();
        // Walking again at once, and the arrival below shows that the pause did not turn it
        // towards the other end.
        Assert.Equal(1f, Move(employee));
        test.Until("the employee to be interactable", () => employee.IsInteractable, maxFrames: 600);
        Assert.Equal(Load, employee.Transform.Position, Near);
    }

    [Fact]
    public void Pausing_during_a_wait_leaves_the_wait_to_send_the_employee_on()
    {
        var employee = Hire();
        test.Until("the employee to be interactable", () => employee.IsInteractable, maxFrames: 600);

        manager.PauseAll();
        // ResumeAll is not called: the running wait ends after its 2 s and sends the employee off
        // by itself.
        test.Seconds(2.1f);

        Assert.False(employee.IsInteractable);
        Assert.Equal(Unload, employee.GetBehaviour<NavigationAgent>()!.Destination, Near);
    }

    [Fact]
    public void The_manager_keeps_every_employee_it_hires_and_a_fired_one_is_left_alone()
    {
        var first = Hire();
        var second = Hire();
        Assert.Equal([first, second], manager.ActiveEmployees);
        Assert.NotSame(first.SceneObject, second.SceneObject);

        test.Until("both employees to be interactable", () => first.IsInteractable && second.IsInteractable, maxFrames: 600);
        // Destroyed during its wait without telling the manager, so both its pending departure and
        // the manager's next round over its employees have to cope with it.
        EngineObject.DestroyImmediate(first.SceneObject);
        test.Seconds(2.1f);
        manager.PauseAll();
        manager.ResumeAll();

        // The second employee has left on time, so losing the first did not hold it up.
        Assert.False(second.IsInteractable);
        Assert.DoesNotContain(test.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void Without_a_template_or_a_manager_nobody_is_hired()
    {
        // Two separate causes are tried: a manager without a template, then a desk without a
        // manager. Each warning starts with the name of its own object.
        manager.EmployeeMoverTemplate = null;
        assigner.Assign();
        var idle = new SceneObject("Idle Desk").AddBehaviour<EmployeeAssigner>();
        idle.Assign();

        Assert.Empty(manager.ActiveEmployees);
        Assert.True(test.Log.Contains(LogLevel.Warning, "Office: the employee manager has no employee template; no employee is assigned."));
        Assert.True(test.Log.Contains(LogLevel.Warning, "Idle Desk: the employee assigner has no employee manager; no employee is assigned."));
    }
}
