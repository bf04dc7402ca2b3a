namespace Source.Bot;

/// <summary>
/// Goals the bot could not reach, left alone for a while so that one spot behind furniture does not hold up the
/// whole game. A fixed handful of entries; the oldest gives way when it is full.
/// </summary>
public sealed class BotAvoidList
{
    public const int Capacity = 16;

    private readonly object?[] subjects = new object?[Capacity];
    private readonly float[] until = new float[Capacity];
    private int next;

    public bool Contains(object? subject, float now)
    {
        if (subject is null)
        {
            return false;
        }

        for (var i = 0; i < Capacity; i++)
        {
            if (ReferenceEquals(subjects[i], subject) && until[i] > now)
            {
                return true;
            }
        }

        return false;
    }

    public void Add(object subject, float untilTime)
    {
        for (var i = 0; i < Capacity; i++)
        {
            if (ReferenceEquals(subjects[i], subject) || subjects[i] is null)
            {
                subjects[i] = subject;
                until[i] = untilTime;
                return;
            }
        }

        subjects[next] = subject;
        until[next] = untilTime;
        next = (next + 1) % Capacity;
    }

    public void Clear()
    {
        Array.Clear(subjects);
        next = 0;
    }
}
