namespace Pawstead.Engine.Scenes;

/// <summary>
/// Builds a scene's objects into <paramref name="scene"/>. Each yielded value marks the end of a slice and
/// reports the progress so far (0 to 1): a background load runs one slice per frame, and the slice that reports
/// 1 is the last, so the scene takes over on the frame that built it.
/// </summary>
public delegate IEnumerable<float> SceneBuild(Scene scene);
