using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>Bullet holes, the default hit effect and the ready glint shown when the rifle reaches the eye.</summary>
internal static class ImpactModels
{
    public const int BulletHoleKinds = 5;
    public const float HitEffectLifetime = 1.5f;
    public const float ReadyEffectLifetime = 0.6f;

    /// <summary>A dark hole with a torn rim, facing the shooter; the kinds differ in size and rim.</summary>
    public static void BuildBulletHole(GameObject root, int kind)
    {
        var size = 0.035f + 0.006f * kind;
        Shapes.Disc("Rim", root.transform, new Vector3(0f, 0f, -0.006f), size * 1.7f, 0.001f, new Color(0.55f, 0.5f, 0.42f, 0.85f), unlit: true);
        Shapes.Disc("Hole", root.transform, new Vector3(0f, 0f, -0.007f), size, 0.001f, new Color(0.04f, 0.03f, 0.03f), unlit: true);
    }

    /// <summary>Brick dust and chips bursting back towards the shooter.</summary>
    public static void BuildBrickHit(GameObject root)
    {
        var dust = root.AddComponent<ParticleSystem>();
        dust.loop = false;
        dust.duration = 0.6f;
        dust.rateOverTime = 0f;
        dust.bursts = [new ParticleBurst(0f, 24)];
        dust.startLifetime = 0.9f;
        dust.startSpeed = 1.8f;
        dust.startSize = 0.12f;
        dust.sizeOverLifetimeEnd = 3f;
        dust.startColor = new Color(0.72f, 0.55f, 0.40f, 0.9f);
        dust.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        dust.gravityModifier = 0.2f;
        dust.shapeAngle = 40f;
        dust.shapeRadius = 0.05f;
        dust.maxParticles = 32;
        dust.simulationSpace = ParticleSimulationSpace.World;
        root.AddComponent<DestroyAfter>().seconds = HitEffectLifetime;
    }

    /// <summary>A short bright flare in front of the camera.</summary>
    public static void BuildReadyEffect(GameObject root)
    {
        var glint = root.AddComponent<ParticleSystem>();
        glint.loop = false;
        glint.duration = 0.3f;
        glint.rateOverTime = 0f;
        glint.bursts = [new ParticleBurst(0f, 8)];
        glint.startLifetime = 0.4f;
        glint.startSpeed = 0.3f;
        glint.startSize = 0.05f;
        glint.sizeOverLifetimeEnd = 0.2f;
        glint.startColor = new Color(1f, 0.95f, 0.7f, 0.8f);
        glint.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        glint.shape = ParticleShape.Sphere;
        glint.shapeRadius = 0.05f;
        glint.maxParticles = 8;
        glint.material = new Material("Particles/Additive");
        root.AddComponent<DestroyAfter>().seconds = ReadyEffectLifetime;
    }
}

/// <summary>Removes a one-off effect once it has played.</summary>
internal sealed class DestroyAfter : Component
{
    public float seconds = 1f;

    protected override void Start() => GameObject.Destroy(gameObject, seconds);
}
