namespace Pawstead.Engine.Physics;

/// <summary>The physics world the engine steps at each fixed step; it raises trigger and collision hooks after its step.</summary>
public interface IPhysicsSystem
{
    void Step(float fixedDelta);

    /// <summary>A scene object moved, was shown, hidden or destroyed: keep its body in step.</summary>
    void OnObjectChanged(Core.SceneObject sceneObject);
}
