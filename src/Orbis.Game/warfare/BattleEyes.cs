using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

/// <summary>
/// The eyes a country's markers wear for a battle. Markers carry none on the quiet map; a fight
/// gives them a pair over their ball and takes them away again when it ends.
/// </summary>
public sealed class BattleEyes
{
    private readonly List<SceneObject> given = new();

    /// <summary>A pair of eyes on the marker's ball, as large as the ball and drawn just over it; a marker that has eyes keeps them.</summary>
    public void Give(SceneObject? marker)
    {
        if (marker?.Find("Ball")?.GetComponent<SpriteRenderer>() is not SpriteRenderer ball || ball.gameObject.Find(AiMilitary.EYES_CHILD) is not null) return;
        var eyes = ball.gameObject.CreateChild(AiMilitary.EYES_CHILD);
        var sprite = eyes.AddComponent<SpriteRenderer>();
        sprite.size = ball.size;
        sprite.sortingOrder = ball.sortingOrder + 2;
        sprite.picture = AiMilitary.EYES_NORMAL;
        given.Add(eyes);
    }

    /// <summary>Two markers of the map turn to face each other with angry eyes; nothing when either is missing.</summary>
    public void Glare(SceneObject? one, SceneObject? other)
    {
        if (one is null || other is null) return;
        AiMilitary.RotateNow(AiMilitary.Face(one), other);
        AiMilitary.RotateNow(AiMilitary.Face(other), one);
        foreach (var marker in new[] { one, other })
        {
            Give(marker);
            AiMilitary.MakeEyesAngry(marker);
        }
    }

    /// <summary>Two markers that glared at each other look ahead again with calm eyes, and the eyes given go.</summary>
    public void LookAway(SceneObject? one, SceneObject? other)
    {
        if (one is not null && other is not null)
            foreach (var marker in new[] { one, other })
            {
                AiMilitary.SetToOriginal(AiMilitary.Face(marker));
                AiMilitary.MakeEyesNormal(marker);
            }
        TakeBack();
    }

    /// <summary>Removes every pair this fight gave out.</summary>
    public void TakeBack()
    {
        foreach (var eyes in given) eyes.Destroy();
        given.Clear();
    }
}
