/*
 * Checks which rectangles UIChanges marks as damaged when one frame's list of draw commands is
 * compared with the frame before. A Frames object stands for one running interface: it keeps its
 * UIChanges between calls, so the order of Compare calls is the order of frames, and the first one
 * sets the baseline. Box and Row lay out plain squares with clear gaps, With swaps one of them,
 * and AssertDamage checks the exact set of rectangles. Textures are covered apart, since their
 * pixels can change while the commands stay equal.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Rendering;
using EngineColor = Windage.Engine.Color;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// The interface damages exactly where its drawing changed: a widget left alone keeps its pixels, one that changed
/// is redrawn where it was and where it is, and a new projection redraws everything.
/// </summary>
public sealed class UIChangesTests
{
    private static readonly PixelRect Window = new(0, 0, 720, 1280);
    private static readonly UIProjection Portrait = ProjectionOf(720, 1280);
    /// <summary>
    /// Serves as a projection that differs from Portrait. BoundsOf ignores the projection, so the
    /// boxes keep their rectangles and a whole redraw can come only from the change of projection.
    /// </summary>
    private static readonly UIProjection Wider = ProjectionOf(1080, 1280);

    private static UIProjection ProjectionOf(int width, int height)
    {
        var area = GameArea.Fit(width, height);
        return new UIProjection(area, new CanvasMapping(CanvasMapping.Letterbox(area.Width, area.Height), false, true));
    }

    // Canvas units taken as window pixels: the changes are what is tested, not the projection.
    private static PixelRect BoundsOf(UIDrawCommand command, UIProjection projection) =>
        PixelRect.Around(command.Position.X, command.Position.Y, command.Size.X, command.Size.Y);

    /// <summary>
    /// Slots run eight to a row, 80 units apart, with whole-number division picking the row: slot 9
    /// lies at (100, 100). The 40 units left between squares keep the damage of neighbours in
    /// separate rectangles, which the exact checks count on.
    /// </summary>
    private static UIDrawCommand Box(int slot, EngineColor? color = null) => new()
    {
        Kind = UIDrawKind.Rect,
        Position = new Vector2(20f + slot % 8 * 80f, 20f + slot / 8 * 80f),
        Size = new Vector2(40f, 40f),
        Color = color ?? EngineColor.white,
    };

    private static PixelRect SpotOf(UIDrawCommand command) => BoundsOf(command, Portrait);

    /// <summary>Compares a frame after the first and returns its finished damage.</summary>
    private sealed class Frames
    {
        /// <summary>
        /// Remembers the last frame compared, so a test needs a new Frames to start from nothing,
        /// or a call to Reset.
        /// </summary>
        private readonly UIChanges changes = new(BoundsOf);
        private readonly FrameDamage damage = new();

        public UIChanges Changes => changes;

        public bool WasWhole { get; private set; }

        /// <summary>
        /// Runs one frame in the order the damage needs: begin, compare, finish. The rectangles are
        /// copied out because the same damage object is begun again next frame, and WasWhole
        /// likewise tells only of the latest call. Without a projection Portrait is used, and
        /// without render textures the redrawn list is empty.
        /// </summary>
        public PixelRect[] Compare(UIDrawCommand[] commands, UIProjection? projection = null, params RenderTexture[] redrawn)
        {
            damage.Begin(Window);
            changes.Compare(commands, projection ?? Portrait, redrawn.ToList(), damage);
            var rects = damage.Finish().ToArray();
            WasWhole = damage.IsWhole;
            return rects;
        }
    }

    private static UIDrawCommand[] Row(int count) => Enumerable.Range(0, count).Select(i => Box(i)).ToArray();

    /// <summary>
    /// Works on a copy, so the list handed in still describes the earlier frame and can be compared
    /// or measured afterwards.
    /// </summary>
    private static UIDrawCommand[] With(UIDrawCommand[] commands, int index, UIDrawCommand replacement)
    {
        var copy = commands.ToArray();
        copy[index] = replacement;
        return copy;
    }

    /// <summary>
    /// Order does not matter, but number and size do: a rectangle reported twice, joined with
    /// another or a pixel too large fails.
    /// </summary>
    private static void AssertDamage(PixelRect[] damage, params PixelRect[] expected) =>
        Assert.True(expected.OrderBy(Key).SequenceEqual(damage.OrderBy(Key)),
            $"expected [{string.Join(", ", expected)}], damaged [{string.Join(", ", damage)}]");

    private static (int, int, int, int) Key(PixelRect r) => (r.X, r.Y, r.Width, r.Height);

    [Fact]
    public void The_first_frame_and_a_new_projection_are_whole_and_a_still_frame_damages_nothing()
    {
        var frames = new Frames();
        var commands = Row(6);

        frames.Compare(commands);
        Assert.True(frames.WasWhole);
        Assert.Empty(frames.Compare(commands));
        // This is a new array with equal commands, so the comparison has to go by their values and
        // not by the array's identity.
        Assert.Empty(frames.Compare(Row(6)));

        frames.Compare(commands, Wider);
        Assert.True(frames.WasWhole);
        Assert.Empty(frames.Compare(commands, Wider));

        // After a reset the next frame is whole again, though its commands and projection equal
        // those just compared.
        frames.Changes.Reset();
        frames.Compare(commands, Wider);
        Assert.True(frames.WasWhole);
    }

    /// <summary>
    /// These act on box 2, at (180, 20) and 40 square. "moved" leaves two separate spots, at y 20
    /// and y 320; "grown" makes one spot 70 wide, ending 10 short of box 3. The others keep
    /// position and size, so their spot stays as it was.
    /// </summary>
    public static TheoryData<string, Func<UIDrawCommand, UIDrawCommand>> Changes => new()
    {
        { "moved", c => c with { Position = c.Position + new Vector2(0f, 300f) } },
        { "grown", c => c with { Size = c.Size + new Vector2(30f, 0f) } },
        { "recoloured", c => c with { Color = EngineColor.red } },
        { "turned", c => c with { RotationDegrees = 10f } },
        { "filled less", c => c with { FillMethod = FillMethod.Horizontal, FillAmount = 0.5f } },
        { "relabelled", c => c with { Kind = UIDrawKind.Text, Text = "Ready" } },
        { "clipped", c => c with { ClipPosition = c.Position, ClipSize = new Vector2(10f, 10f) } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_command_damages_exactly_where_it_was_and_where_it_is(string name, Func<UIDrawCommand, UIDrawCommand> change)
    {
        var frames = new Frames();
        var before = Row(6);
        var after = With(before, 2, change(before[2]));
        frames.Compare(before);

        var damage = frames.Compare(after);

        var was = SpotOf(before[2]);
        var now = SpotOf(after[2]);
        Assert.True(damage.Length > 0, name);
        if (was.Contains(now) || now.Contains(was))
            AssertDamage(damage, was.Contains(now) ? was : now);
        else
            AssertDamage(damage, was, now);
        // The changed frame is now the baseline, so drawing it again damages nothing.
        Assert.Empty(frames.Compare(after));
    }

    /// <summary>
    /// Equal commands are matched from the front and from the back, and what is left on either side
    /// is damaged. For [0, 1, 2] becoming [0, 10, 11, 2], the ends 0 and 2 match, leaving old 1 and
    /// new 10 and 11. In the last case the two added boxes share one spot, which is reported once.
    /// </summary>
    public static TheoryData<string, int[], int[], int[]> RunCases => new()
    {
        // Slots drawn last frame, slots drawn now, slots whose spots must be damaged.
        { "one inserted in the middle", [0, 1, 2, 3, 4, 5], [0, 1, 2, 9, 3, 4, 5], [9] },
        { "one removed from the middle", [0, 1, 2, 3, 4, 5], [0, 1, 3, 4, 5], [2] },
        { "one added at the end", [0, 1, 2], [0, 1, 2, 3], [3] },
        { "one added at the front", [0, 1, 2], [7, 0, 1, 2], [7] },
        { "a copy of its neighbour inserted", [0, 1, 2], [0, 1, 1, 2], [1] },
        { "one swapped for two", [0, 1, 2], [0, 10, 11, 2], [1, 10, 11] },
        { "all gone", [0, 1, 2], [], [0, 1, 2] },
        { "the same box twice more", [5, 5], [5, 5, 5, 5], [5] },
    };

    [Theory]
    [MemberData(nameof(RunCases))]
    public void When_commands_come_or_go_only_the_run_between_the_matching_ends_is_damaged(string name, int[] before, int[] after, int[] damaged)
    {
        var frames = new Frames();
        frames.Compare(before.Select(i => Box(i)).ToArray());

        var damage = frames.Compare(after.Select(i => Box(i)).ToArray());

        Assert.True(!frames.WasWhole, name);
        AssertDamage(damage, damaged.Distinct().Select(i => SpotOf(Box(i))).ToArray());
    }

    [Fact]
    public void The_bounds_kept_follow_the_commands_after_an_insertion()
    {
        // The interface redraw skips commands by these bounds, so each must be the one of the command now at its index.
        var frames = new Frames();
        frames.Compare(Row(5));
        var after = Row(5).ToList();
        // The insertion moves boxes 2, 3 and 4 to indices 3, 4 and 5, so bounds left at their old
        // index would belong to another command.
        after.Insert(2, Box(20));

        frames.Compare(after.ToArray());

        Assert.Equal(after.Select(SpotOf).ToArray(), frames.Changes.Bounds.ToArray());
    }

    [Fact]
    public void More_commands_than_first_made_room_for_are_still_compared_one_by_one()
    {
        var frames = new Frames();
        // Slots repeat after 96 to stay inside the window, whose last used row ends at y 940.
        // Index 280 is slot 88, at (20, 900), a spot it shares with indices 88 and 184;
        // recolouring it alone must still damage just that square.
        var many = Enumerable.Range(0, 300).Select(i => Box(i % 96)).ToArray();
        frames.Compare(Row(3));
        frames.Compare(many);

        Assert.Empty(frames.Compare(many));
        var moved = With(many, 280, many[280] with { Color = EngineColor.red });
        AssertDamage(frames.Compare(moved), SpotOf(many[280]));
        Assert.Equal(moved.Select(SpotOf).ToArray(), frames.Changes.Bounds.ToArray());
    }

    [Fact]
    public void A_picture_whose_pixels_changed_is_damaged_though_its_command_is_the_same()
    {
        var frames = new Frames();
        var picture = new Texture2D("Avatar", 2, 2, new byte[16]);
        var commands = Row(4);
        commands[1] = commands[1] with { Kind = UIDrawKind.Texture, Texture = picture };
        frames.Compare(commands);
        Assert.Empty(frames.Compare(commands));

        // The command still refers to the same texture object, so comparing commands alone would
        // find no change.
        picture.SetPixels(2, 2, Enumerable.Repeat((byte)255, 16).ToArray());

        AssertDamage(frames.Compare(commands), SpotOf(commands[1]));
        Assert.Empty(frames.Compare(commands));
    }

    [Fact]
    public void A_render_texture_drawn_anew_damages_every_spot_showing_it()
    {
        var frames = new Frames();
        var scope = new RenderTexture(64, 64, "ScopeView");
        var other = new RenderTexture(64, 64, "Other");
        var commands = Row(6);
        commands[1] = commands[1] with { Kind = UIDrawKind.Texture, Texture = scope };
        commands[3] = commands[3] with { Kind = UIDrawKind.Texture, Texture = other };
        commands[4] = commands[4] with { Kind = UIDrawKind.Texture, Texture = scope };
        frames.Compare(commands);

        // The null keeps the default projection so that the render texture can follow it. Command
        // 3 shows the other texture, and the exact check fails if its spot is damaged too.
        AssertDamage(frames.Compare(commands, null, scope), SpotOf(commands[1]), SpotOf(commands[4]));
        // A redrawn texture counts for the frame it is listed in; with none listed, the same
        // commands are still.
        Assert.Empty(frames.Compare(commands));
        AssertDamage(frames.Compare(commands, null, other), SpotOf(commands[3]));
    }
}
