using System.Numerics;
using Windage.Engine;
using Windage.Game.UI;

namespace Windage.Game.Battle.Results;

/// <summary>
/// Confetti falling over the result screen: a burst of paper pieces that drift down from above the top, sway, spin
/// and flutter, and are gone once they pass the bottom, so the finished screen rests (a screen that keeps changing
/// is redrawn whole every frame). Each showing starts the burst again. Pieces and their motion are made once when
/// built; a frame only moves them.
/// </summary>
public sealed class WinConfetti : Component
{
    public const int PieceCount = 48;
    private const float FallSpeedMin = 300f;
    private const float FallSpeedRange = 160f;
    private const float SwayMax = 38f;

    /// <summary>Pieces start spread over this share of the area's height above its top, so they arrive over a few seconds.</summary>
    private const float StartBand = 0.35f;

    /// <summary>How far below the bottom a piece goes before it is put away (so a turning piece leaves whole).</summary>
    private const float ExitMargin = 20f;

    // The screen's own colours: the local blue, the rival red and the prize gold, with white and green for variety.
    private static readonly Color[] Colours =
    [
        ShooterCard.Blue, ShooterCard.Red, new(1f, 0.82f, 0.25f), new(0.95f, 0.95f, 0.98f), new(0.45f, 0.9f, 0.5f),
    ];

    private Transform[] pieces = [];
    private Vector2[] home = [];
    private float[] startY = [];
    private float[] speed = [], sway = [], phase = [], spin = [];
    private float bottom;
    private float time;
    private int falling;

    /// <summary>Whether pieces are still on their way down.</summary>
    public bool IsFalling => falling > 0;

    /// <summary>Fills <paramref name="area"/> (centre and size, in the parent's units) with pieces at widget depth <paramref name="depth"/>.</summary>
    public void Build(Vector2 centre, Vector2 area, int depth)
    {
        pieces = new Transform[PieceCount];
        home = new Vector2[PieceCount];
        startY = new float[PieceCount];
        speed = new float[PieceCount];
        sway = new float[PieceCount];
        phase = new float[PieceCount];
        spin = new float[PieceCount];
        var top = centre.Y + area.Y / 2f;
        bottom = centre.Y - area.Y / 2f;
        for (var i = 0; i < PieceCount; i++)
        {
            // Spread by the golden ratio: even cover without clumps, and the same picture every run.
            var a = Fraction(i * 0.618034f);
            var b = Fraction(i * 0.381966f + 0.17f);
            var c = Fraction(i * 0.754878f + 0.31f);
            home[i] = new Vector2(centre.X + (a - 0.5f) * area.X, 0f);
            startY[i] = top + b * StartBand * area.Y;
            speed[i] = FallSpeedMin + c * FallSpeedRange;
            sway[i] = SwayMax * (0.4f + 0.6f * b);
            phase[i] = c * MathF.Tau;
            spin[i] = (a - 0.5f) * 360f;
            var size = i % 3 == 0 ? new Vector2(10f, 18f) : new Vector2(14f, 9f);
            var piece = UIBuild.Fill("Piece" + i, transform, home[i], size, Colours[i % Colours.Length], depth);
            pieces[i] = piece.transform;
        }
        Restart();
    }

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        if (falling == 0)
            return;
        var step = Time.deltaTime;
        time += step;
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (!piece.gameObject.activeSelf)
                continue;
            var y = home[i].Y - speed[i] * step;
            home[i].Y = y;
            if (y < bottom - ExitMargin)
            {
                piece.gameObject.SetActive(false);
                falling--;
                continue;
            }
            var wave = time * 2.2f + phase[i];
            piece.localPosition = new Vector3(home[i].X + MathF.Sin(wave) * sway[i], y, 0f);
            piece.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (spin[i] * time + phase[i] * 57.3f) * (MathF.PI / 180f));
            // Turning over as it falls: the piece narrows and widens.
            piece.localScale = new Vector3(0.25f + 0.75f * MathF.Abs(MathF.Cos(wave * 1.7f)), 1f, 1f);
        }
    }

    private void Restart()
    {
        time = 0f;
        falling = pieces.Length;
        for (var i = 0; i < pieces.Length; i++)
        {
            home[i].Y = startY[i];
            pieces[i].localPosition = new Vector3(home[i], 0f);
            pieces[i].gameObject.SetActive(true);
        }
    }

    private static float Fraction(float value) => value - MathF.Floor(value);
}
