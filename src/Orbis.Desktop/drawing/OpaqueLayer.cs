using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Draws what lies between <see cref="Begin"/> and <see cref="End"/> without blending: for a layer
/// that covers what is beneath it anyway, blending only costs a read of every pixel it writes.
/// </summary>
internal static class OpaqueLayer
{
    public static void Begin()
    {
        // What was batched before is still drawn with blending.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
