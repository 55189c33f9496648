using System.Text.Json;
using Windage.Engine;

namespace Windage.Game.Core;

public static class ClientUtil
{
    /// <summary>False when <paramref name="data"/> is absent or not an object; otherwise whether it has the member.</summary>
    public static bool JsonDataContainsKey(JsonElement? data, string key) => FMUtil.JsonDataContainsKey(data, key);

    /// <summary>Brings an angle past a full turn back by one turn, then clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float maxAngle, float minAngle)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        if (angle < minAngle)
            return minAngle;
        return angle > maxAngle ? maxAngle : angle;
    }

    /// <summary>The component T on <paramref name="node"/> or on its nearest ancestor that has one; none otherwise.</summary>
    public static T? FindParentsByType<T>(Transform? node) where T : class
    {
        for (var at = node; at is not null; at = at.parent)
        {
            if (at.gameObject.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }
}
