namespace Pawstead.Game.Content.Places.Arena;

/// <summary>The kinds of agility obstacle the course is made of.</summary>
public enum HurdleKind
{
    BarJump,
    Tyre,
    Tunnel,
    WeavePoles,
    DoubleBar,
    AFrame,
    LongJump,
    HoopRow,
    DogWalk,
    TripleBar,
}
