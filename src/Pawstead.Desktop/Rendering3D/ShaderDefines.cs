using System.Globalization;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>The <c>#define</c> lines shared by the lit and depth programs.</summary>
internal static class ShaderDefines
{
    public static string For(VertexSource source) => source switch
    {
        VertexSource.Instanced => "#define INSTANCED 1\n",
        VertexSource.Skinned => string.Create(CultureInfo.InvariantCulture, $"#define SKINNED {CharacterBatch.MaxParts}\n"),
        _ => string.Empty,
    };
}
