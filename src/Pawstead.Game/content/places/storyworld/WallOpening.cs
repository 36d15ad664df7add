namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// A gap in a wall between <see cref="From"/> and <see cref="To"/> along it, from <see cref="Sill"/> to
/// <see cref="Head"/> above the floor. A door has no sill; a window's gap is closed to the dog by an unseen pane.
/// </summary>
internal readonly record struct WallOpening(float From, float To, float Sill, float Head)
{
    public bool IsDoor => Sill <= 0f;

    public float Width => To - From;

    public float Middle => (From + To) * 0.5f;

    public static WallOpening Door(float from, float to) => new(from, to, 0f, HousePlan.DoorHead);

    public static WallOpening Window(float from, float to, float sill = 0.9f, float head = 2.1f) => new(from, to, sill, head);
}
