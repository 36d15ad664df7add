namespace Pawstead.Engine.Scenes;

/// <summary>One entry of the scene table: a name, its build index, and the code that builds it.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, SceneBuild Build);
