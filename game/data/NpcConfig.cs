/*
 * Carries a movement speed and a task list that is null until assigned, so readers must allow for
 * none.
 */
using Engine;

namespace Source.Data;

public abstract class NpcConfig : DataAsset
{
    [Content]
    private NpcTasksConfig? npcTasks;

    [Content]
    private float movementSpeed;

    public NpcTasksConfig? NpcTasks { get => npcTasks; init => npcTasks = value; }

    public float MovementSpeed { get => movementSpeed; init => movementSpeed = value; }
}
