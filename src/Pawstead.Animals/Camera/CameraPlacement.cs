namespace Pawstead.Animals.Camera;

/// <summary>
/// Where the wall-stop lets the follow camera sit this frame: the pitch it looks down at (at least the player's),
/// a turn away from the player's yaw (0 unless walls close in on both sides), and the distance back from the pivot.
/// </summary>
public readonly record struct CameraPlacement(float Pitch, float YawOffset, float Distance);
