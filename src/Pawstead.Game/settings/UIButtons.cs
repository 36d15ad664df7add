using Pawstead.Engine.Ui;

namespace Pawstead.Game.Settings;

/// <summary>One on-screen control in the layout editor: the live control, its editable copy and its default place.</summary>
public sealed class UIButtons
{
    /// <summary>The live control on the play canvas; its first child carries the image that loading tints.</summary>
    public RectTransform? controllButton;

    /// <summary>The editable copy: child 0 is the highlight shown while dragging, the images from child 1 on take the transparency.</summary>
    public RectTransform? dragableButton;

    public VectorPosition vectorPosition = new();

    /// <summary>The control's default anchored position (z unused).</summary>
    public sealed class VectorPosition
    {
        public float x;
        public float y;
        public float z;
    }
}
