using System.Numerics;
using Windage.Engine;
using Windage.Game.UI;

namespace Windage.Game.Battle.Results;

/// <summary>
/// Confetti falling over the result screen: paper pieces that drift down, sway, spin and flutter, and start again at
/// the top once they leave the bottom. Pieces and their motion are made once when built; a frame only moves them.
/// </summary>
public sealed class WinConfetti : Component
{
    public const int PieceCount = 48;
    private const float FallSpeedMin = 150f;
    private const float FallSpeedRange = 130f;
    private const float SwayMax = 38f;

    // The screen's own colours: the local blue, the rival red and the prize gold, with white and green for variety.
    private static readonly Color[] Colours =
    [
        ShooterCard.Blue, ShooterCard.Red, new(1f, 0.82f, 0.25f), new(0.95f, 0.95f, 0.98f), new(0.45f, 0.9f, 0.5f),
    ];

    private Transform[] pieces = [];
    private Vector2[] home = [];
    private float[] speed = [], sway = [], phase = [], spin = [];
    private float top;
    private float bottom;
    private float time;

    /// <summary>Fills <paramref name="area"/> (centre and size, in the parent's units) with pieces at widget depth <paramref name="depth"/>.</summary>
    public void Build(Vector2 centre, Vector2 area, int depth)
    {
        pieces = new Transform[PieceCount];
        home = new Vector2[PieceCount];
        speed = new float[PieceCount];
        sway = new float[PieceCount];
        phase = new float[PieceCount];
        spin = new float[PieceCount];
        top = centre.Y + area.Y / 2f;
        bottom = centre.Y - area.Y / 2f;
        for (var i = 0; i < PieceCount; i++)
        {
            // Spread by the golden ratio: even cover without clumps, and the same picture every run.
            var a = Fraction(i * 0.618034f);
            var b = Fraction(i * 0.381966f + 0.17f);
            var c = Fraction(i * 0.754878f + 0.31f);
            home[i] = new Vector2(centre.X + (a - 0.5f) * area.X, bottom + b * area.Y);
            speed[i] = FallSpeedMin + c * FallSpeedRange;
            sway[i] = SwayMax * (0.4f + 0.6f * b);
            phase[i] = c * MathF.Tau;
            spin[i] = (a - 0.5f) * 360f;
            var size = i % 3 == 0 ? new Vector2(10f, 18f) : new Vector2(14f, 9f);
            var piece = UIBuild.Fill("Piece" + i, transform, home[i], size, Colours[i % Colours.Length], depth);
            pieces[i] = piece.transform;
        }
    }

    protected override void Update()
    {
        var step = Time.deltaTime;
        time += step;
        var height = top - bottom;
        for (var i = 0; i < pieces.Length; i++)
        {
            var y = home[i].Y - speed[i] * step;
            if (y < bottom)
                y += height;
            home[i].Y = y;
            var wave = time * 2.2f + phase[i];
            var piece = pieces[i];
            piece.localPosition = new Vector3(home[i].X + MathF.Sin(wave) * sway[i], y, 0f);
            piece.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (spin[i] * time + phase[i] * 57.3f) * (MathF.PI / 180f));
            // Turning over as it falls: the piece narrows and widens.
            piece.localScale = new Vector3(0.25f + 0.75f * MathF.Abs(MathF.Cos(wave * 1.7f)), 1f, 1f);
        }
    }

    private static float Fraction(float value) => value - MathF.Floor(value);
}
