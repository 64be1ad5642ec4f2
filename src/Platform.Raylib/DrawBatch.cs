using Raylib_cs;

namespace Platform.Windowing;

/// <summary>
/// Raylib gathers what a frame draws into one batch sized for 8192 pictures (32,768 corners), held
/// twice: its own arrays and the driver's copy, about 2.7 MB. A frame of the game has a few
/// hundred pictures and glyphs and a few thousand corners of rounded shapes, so the batch is made
/// smaller; a frame that fills it is drawn in two goes, the same pixels in the same order.
/// </summary>
internal static unsafe class DrawBatch
{
    /// <summary>The drawing layer's state, whose first fields are the current batch and its own default batch.</summary>
    public const string StateVariable = "RLGL";

    public const int Pictures = 1024;

    /// <summary>
    /// Puts a smaller batch in place of raylib's default one, before anything is drawn; does nothing
    /// when the state does not read as expected (the current batch is not the default one, or it is
    /// not the one buffer raylib makes).
    /// </summary>
    public static void Shrink(nint state)
    {
        if (state == 0) return;
        var inPlace = (RenderBatch*)(state + sizeof(nint));
        if (*(RenderBatch**)state != inPlace) return;
        if (inPlace->BufferCount != 1 || inPlace->VertexBuffer == null || inPlace->VertexBuffer[0].ElementCount <= Pictures) return;
        Rlgl.DrawRenderBatchActive();
        var old = *inPlace;
        var small = Rlgl.LoadRenderBatch(1, Pictures);
        if (small.VertexBuffer == null) return;
        *inPlace = small;
        Rlgl.UnloadRenderBatch(old);
    }
}
