namespace Source.Mechanics;

/// <summary>Marks a character that works the beach; processing spots react to staff and to nobody else.</summary>
public interface IStaff
{
}
