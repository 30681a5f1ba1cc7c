using Orbis.Game.Ui.Camera;

namespace Orbis.Tests.Camera;

public sealed class CloudVeilTests
{
    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(6f, 0.2f)]
    [InlineData(14f, 0.6f)]
    [InlineData(22f, 1f)]
    [InlineData(60f, 1f)]
    public void Clouds_thin_out_as_the_view_closes_in(float size, float share) =>
        Assert.Equal(share, new CloudVeil().ShareAt(size), 4);
}
