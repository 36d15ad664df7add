namespace Pawstead.Animals.Controls;

/// <summary>What an on-screen control does for the dog; the keys, pad and screen each have their way of doing it.</summary>
public enum ControlRole
{
    Look,
    Move,
    Action,
    PickUp,
    Jump,
}
