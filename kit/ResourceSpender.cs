using ArcadeKit.Data;
using ArcadeKit.Pickables;
using Engine;
using Kilnwork.Core;

namespace ArcadeKit;

/// <summary>
/// Spends a character's kit resources and shows it: now and then a token jumps from the character to where
/// the resource goes, so that a fast run of small payments does not flood the scene.
/// </summary>
public sealed class ResourceSpender : Behaviour
{
    public const int VISUAL_FEEDBACK_SPAWN_RATE_MAX = 40;

    [Content]
    private ResourceSpenderData[] _resourceSpenderDatas = [];

    // Controls how frequent resource object will be shown.
    [Content]
    private int _visualFeedbackSpawnRate = VISUAL_FEEDBACK_SPAWN_RATE_MAX;

    [Content]
    private float _jumpHeight = 1f;

    [Content]
    private float _jumpDuration = 0.3f;

    private readonly Dictionary<PickableResourcePoolerSO, SaveableRuntimeIntVariable> variables = new();
    private int _spawnCount;

    private static readonly Action<PickableResource> Landed = static token => token.ReleasePool();

    /// <summary>For content builders.</summary>
    public ResourceSpenderData[] ResourceSpenderDatas
    {
        get => _resourceSpenderDatas;
        set => _resourceSpenderDatas = value;
    }

    /// <summary>For content builders: 1 shows a token on every 40th spend, 40 on every spend.</summary>
    public int VisualFeedbackSpawnRate
    {
        get => _visualFeedbackSpawnRate;
        set => _visualFeedbackSpawnRate = Math.Clamp(value, 1, VISUAL_FEEDBACK_SPAWN_RATE_MAX);
    }

    /// <summary>For content builders: 0 to 10.</summary>
    public float JumpHeight
    {
        get => _jumpHeight;
        set => _jumpHeight = Math.Clamp(value, 0f, 10f);
    }

    /// <summary>For content builders: 0 to 3 seconds.</summary>
    public float JumpDuration
    {
        get => _jumpDuration;
        set => _jumpDuration = Math.Clamp(value, 0f, 3f);
    }

    public void Spend(PickableResourcePoolerSO pool, int amount, Transform targetPoint)
    {
        var variable = VariableOf(pool);
        variable.RuntimeValue -= amount;
        if (amount == 0)
        {
            return;
        }

        _spawnCount++;
        if (_spawnCount < VISUAL_FEEDBACK_SPAWN_RATE_MAX + 1 - _visualFeedbackSpawnRate)
        {
            return;
        }

        _spawnCount = 0;
        var token = pool.TakeFromPool();
        token.Transform.Position = Transform.Position;
        ArcadeIdleHelper.Jump(token.Transform, targetPoint, _jumpHeight, 1, _jumpDuration, Landed, token);
    }

    public int GetRuntimeIntValue(PickableResourcePoolerSO pool) => VariableOf(pool).RuntimeValue;

    protected override void OnCreate()
    {
        base.OnCreate();
        for (var i = 0; i < _resourceSpenderDatas.Length; i++)
        {
            var data = _resourceSpenderDatas[i];
            if (data.SpendingResourcePool is null || data.ResourceVariable is null)
            {
                Log.Warning($"{Name} has a spendable resource without its pool or its variable; it is left out.");
                continue;
            }

            if (!variables.TryAdd(data.SpendingResourcePool, data.ResourceVariable))
            {
                throw new GameException($"{Name} lists the resource pool {data.SpendingResourcePool.Name} twice.");
            }
        }
    }

    private SaveableRuntimeIntVariable VariableOf(PickableResourcePoolerSO pool) =>
        variables.TryGetValue(pool, out var variable)
            ? variable
            : throw new GameException($"{Name} cannot spend from the pool {pool.Name}: it holds no such resource.");
}
