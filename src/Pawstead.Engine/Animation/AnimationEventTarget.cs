using Pawstead.Engine.Core;

namespace Pawstead.Engine.Animation;

/// <summary>The method an event of one animator calls, looked up on the first pass through its moment.</summary>
internal struct AnimationEventTarget
{
    public Component? Component;
    public Action? Call;
    public Action<string>? CallWithText;
    public bool Tried;
    public bool Reported;
}
