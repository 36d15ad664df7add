namespace Pawstead.Engine.Animation;

/// <summary>
/// Writes a clip's pose at <paramref name="time"/> seconds into the clip (0 to its duration) into
/// <paramref name="pose"/>, addressing parts by the indices the clip handed out from <see cref="AnimationClip.Part"/>.
/// Called every frame for the playing states, so it must not allocate.
/// </summary>
public delegate void PoseFunction(float time, Pose pose);
