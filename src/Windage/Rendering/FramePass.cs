using Windage.Engine;

namespace Windage.Rendering;

/// <summary>
/// What one frame paints onto the window: the cameras and interface commands, how the canvas maps onto the window,
/// the game area, the camera drawn in place on its spot (if any) and the window's size in pixels. Made once a frame
/// on the stack and passed by reference to each rectangle redrawn, so it costs no allocation.
/// </summary>
internal readonly ref struct FramePass
{
    public FramePass(RenderRegistry registry, ReadOnlySpan<UIDrawCommand> commands, UIProjection projection, GameArea area,
        InPlaceCamera? inPlace, int width, int height)
    {
        Registry = registry;
        Commands = commands;
        Projection = projection;
        Area = area;
        InPlace = inPlace;
        Width = width;
        Height = height;
    }

    public RenderRegistry Registry { get; }

    public ReadOnlySpan<UIDrawCommand> Commands { get; }

    public UIProjection Projection { get; }

    /// <summary>Where the cameras draw in the window: the letterboxed 9:16 area.</summary>
    public GameArea Area { get; }

    public InPlaceCamera? InPlace { get; }

    public int Width { get; }

    public int Height { get; }
}
