using FarmDrive.Desktop.Render;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Tests;

public sealed class TextureNamesTests
{
    /// <summary>A material may name only these, so each must have its painting here.</summary>
    [Fact]
    public void TheRendererPaintsEveryTextureAMaterialCanName()
    {
        Assert.All(TextureNames.All, name => Assert.True(ProceduralTextures.Paints(name), name));
        Assert.False(ProceduralTextures.Paints("checkerboard"));
    }
}
