using System.Numerics;
using Pawstead.Engine.Core;

namespace Pawstead.Game.Actors;

/// <summary>
/// A holder that sizes what is put into it: whenever its children change, the first child takes one fixed local
/// scale, so the holder's own scale decides how big anything it holds looks.
/// </summary>
public sealed class AdjustChild : Behaviour
{
    /// <summary>The local scale, on every axis, of the first child.</summary>
    public const float ChildScale = 0.5253204f;

    /// <summary>Runs when a child is added to or removed from this object.</summary>
    protected override void OnChildrenChanged()
    {
        // The last child leaving leaves nothing to size.
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).LocalScale = new Vector3(ChildScale);
        }
    }
}
