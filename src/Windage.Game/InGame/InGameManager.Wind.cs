using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Random = Windage.Engine.Random;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    public const string WindDirArrowName = "WindDirArrow";
    public const string WindPowerLabelName = "WindPowerLabel";
    public const string EnvParticleName = "EnvParticle";
    private const string WindPowerFormat = "0.#";

    /// <summary>Sets, shows and applies the shot's wind; a zero vector asks for a newly drawn one.</summary>
    public void OnChangeWind(Vector3 makeWind)
    {
        var particles = GameObject.Find(EnvParticleName)?.GetComponent<ParticleSystem>();
        if (windMaxValue == 0f)
        {
            if (particles is not null)
                particles.velocityOverLifetime = Vector3.Zero;
            windVector = Vector3.Zero;
            Show(windContainer, false);
            return;
        }
        Show(windContainer, true);
        if (makeWind == Vector3.Zero)
        {
            var drawn = CreateWindVector(windMinValue, windMaxValue);
            makeWind = new Vector3(drawn, 0f);
        }
        windVector = makeWind;
        var read = windContainer?.transform;
        var arrow = read?.Find(WindDirArrowName);
        if (arrow is not null)
            arrow.localEulerAngles = new Vector3(0f, 0f, GetAngleFromVector(windVector));
        var label = read?.Find(WindPowerLabelName)?.GetComponent<UILabel>();
        if (label is not null)
            label.text = WindPowerText(windVector);
        if (particles is not null)
            particles.velocityOverLifetime = new Vector3(windVector.X, windVector.Y, 0f);
        Replay(windContainer);
    }

    /// <summary>The wind strength as the read-out shows it: one decimal, none when it is whole.</summary>
    public static string WindPowerText(Vector3 wind) => wind.Length().ToString(WindPowerFormat, CultureInfo.InvariantCulture);

    /// <summary>Draws a wind within 45 degrees of the horizontal, of a strength in [min, max].</summary>
    public static Vector2 CreateWindVector(float min, float max)
    {
        var a = Random.Range(0f, 1f);
        var b = Random.Range(0f, a);
        var s = Random.Range(0f, 1f);
        var t = Random.Range(0f, 1f);
        var direction = new Vector2(a * (s <= 0.5f ? 1f : -1f), b * (t <= 0.5f ? 1f : -1f));
        direction = direction == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(direction);
        var wind = direction * Random.Range(min, max);
        Log.Info($"WindDirection : {wind}");
        return wind;
    }

    /// <summary>Direction of a wind in degrees, counter-clockwise from the right, in [0, 360).</summary>
    public static float GetAngleFromVector(Vector3 windVector)
    {
        var length = windVector.Length();
        if (length == 0f)
            return 0f;
        var unit = windVector / length;
        var angle = MathF.Acos(Math.Clamp(unit.X, -1f, 1f)) * 57.29579f;
        if (unit.Y < 0f)
            angle = 360f - angle;
        Log.Info($"Wind Angle : {angle}");
        return angle;
    }
}
