namespace Pawstead.Engine.Bundles;

/// <summary>The kinds of value a data field may hold: all plain data, nothing that can run or name a file.</summary>
public enum BundleFieldKind
{
    Number,
    Integer,
    Bool,
    Text,

    /// <summary>Three numbers.</summary>
    Vector3,

    /// <summary>Three or four numbers from 0 to 1: red, green, blue and an optional alpha.</summary>
    Color,
}
