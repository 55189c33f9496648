using System.Numerics;
using Windage.Engine;
using Random = Windage.Engine.Random;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// Paper pieces that fall over the screen, sway and spin while the object shows. Each showing scatters them above
/// the top edge afresh; a piece that leaves the bottom comes back in at the top. The pieces are made once by the
/// builder; a frame only moves them.
/// </summary>
public sealed class ConfettiRain : Component
{
    /// <summary>Fall speeds in canvas units a second and the height above the screen the pieces start within.</summary>
    public const float SlowestFall = 260f, FastestFall = 480f, StartSpread = 700f;

    public float width = 720f, height = 1280f;

    private Transform[] pieces = [];
    private float[] fall = [], sway = [], phase = [], spin = [], baseX = [];

    public IReadOnlyList<Transform> Pieces => pieces;

    public void SetPieces(Transform[] made)
    {
        pieces = made;
        fall = new float[made.Length];
        sway = new float[made.Length];
        phase = new float[made.Length];
        spin = new float[made.Length];
        baseX = new float[made.Length];
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            fall[i] = Random.Range(SlowestFall, FastestFall);
            sway[i] = Random.Range(10f, 40f);
            phase[i] = Random.Range(0f, MathF.Tau);
            spin[i] = Random.Range(-360f, 360f);
            baseX[i] = Random.Range(0f, width);
            Place(i, height + Random.Range(0f, StartSpread));
        }
    }

    protected override void Update()
    {
        var step = Time.deltaTime;
        for (var i = 0; i < pieces.Length; i++)
        {
            phase[i] += step * 3f;
            var y = pieces[i].localPosition.Y - fall[i] * step;
            if (y < -40f)
                y += height + 80f;
            Place(i, y);
        }
    }

    private void Place(int i, float y)
    {
        var piece = pieces[i];
        piece.localPosition = new Vector3(baseX[i] + MathF.Sin(phase[i]) * sway[i], y, 0f);
        piece.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, phase[i] * spin[i] * (MathF.PI / 180f) / 3f);
        // Turning over as it falls: the paper narrows to its edge and widens again.
        piece.localScale = new Vector3(0.25f + 0.75f * MathF.Abs(MathF.Cos(phase[i] * 1.7f)), 1f, 1f);
    }
}
