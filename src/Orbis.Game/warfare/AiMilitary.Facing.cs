using System.Numerics;
using Orbis.Game.Core;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

// When the battle starts the two sides glare at each other; when the war ends they look away again.
public sealed partial class AiMilitary
{
    public const string EYES_CHILD = "eyes";
    public const string BODY_CHILD = "Body";
    public const string EYES_ANGRY = "MilitaryPanel/eyesAngry";
    public const string EYES_NORMAL = "MilitaryPanel/eyesNormal";

    // The eyes a country's markers wear for the battle; they leave with it, so the quiet map carries none.
    private readonly BattleEyes battleEyes = new();

    private void FaceTheEnemy(Country target)
    {
        foreach (var marker in Glaring(target))
        {
            if (marker != royalArmy && marker != royalNavy && marker != royalAirForce) battleEyes.Give(marker);
            MakeEyesAngry(marker);
        }
        RotateNow(Face(royalArmy), target.localArmyButton);
        RotateNow(Face(target.localArmyButton), royalArmy);
        if (target.hasNavy)
        {
            RotateNow(Face(royalNavy), target.localNavyButton);
            RotateNow(Face(target.localNavyButton), royalNavy);
        }
        if (target.hasAirForce)
        {
            RotateNow(Face(royalAirForce), target.localAirForceButton);
            RotateNow(Face(target.localAirForceButton), royalAirForce);
        }
        RotateNow(Face(target.rebelButton), target.localArmyButton);
        if (target.isOccupied)
        {
            RotateNow(Face(target.forArmyButton), royalArmy);
            RotateNow(Face(target.forNavyButton), royalNavy);
            RotateNow(Face(target.forAirForceButton), royalAirForce);
        }
    }

    private void FaceAgain(Country target)
    {
        foreach (var marker in Glaring(target))
        {
            MakeEyesNormal(marker);
            SetToOriginal(Face(marker));
        }
        battleEyes.TakeBack();
    }

    // Everyone who takes part in the battle: the royal forces, the country's forces and rebels, and its occupiers.
    private IEnumerable<SceneObject?> Glaring(Country target)
    {
        yield return royalArmy;
        yield return target.localArmyButton;
        if (target.hasNavy)
        {
            yield return royalNavy;
            yield return target.localNavyButton;
        }
        if (target.hasAirForce)
        {
            yield return royalAirForce;
            yield return target.localAirForceButton;
        }
        yield return target.rebelButton;
        if (!target.isOccupied) yield break;
        yield return target.forArmyButton;
        yield return target.forNavyButton;
        yield return target.forAirForceButton;
    }

    /// <summary>
    /// The part of a marker that turns: a royal force's body, a country marker's ball, never the
    /// whole object, so gauges and badges stay level.
    /// </summary>
    public static SceneObject? Face(SceneObject? marker) => marker?.Find(BODY_CHILD) ?? marker?.Find("Ball") ?? marker;

    /// <summary>
    /// Turns <paramref name="toBeRotated"/> to look at <paramref name="toFace"/>, mirrored upright
    /// when it looks to the left so its picture is never upside down.
    /// </summary>
    public static void RotateNow(SceneObject? toBeRotated, SceneObject? toFace)
    {
        if (toBeRotated is null || toFace is null) return;
        Vector2 direction = toFace.position - toBeRotated.position;
        direction = direction.Length() > 0.00001f ? Vector2.Normalize(direction) : Vector2.Zero;
        TurnTo(toBeRotated, MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI));
    }

    /// <summary>Turns a map object to an angle in degrees, mirrored upright when it points to the left.</summary>
    public static void TurnTo(SceneObject toBeRotated, float angle)
    {
        toBeRotated.rotation = angle;
        // A force that walked west looks west by its mirror; turned, it looks along its angle alone.
        var scale = toBeRotated.localScale = new Vector2(MathF.Abs(toBeRotated.localScale.X), toBeRotated.localScale.Y);
        bool leftward = angle > 90f || angle < -90f;
        if (leftward && scale.Y > 0f || !leftward && scale.Y < 0f) toBeRotated.localScale = new Vector2(scale.X, -scale.Y);
    }

    /// <summary>Undoes a turn: no rotation, and upright.</summary>
    public static void SetToOriginal(SceneObject? toBeSet)
    {
        if (toBeSet is null) return;
        toBeSet.localRotation = 0f;
        if (toBeSet.localScale.Y < 0f) toBeSet.localScale = new Vector2(toBeSet.localScale.X, -toBeSet.localScale.Y);
    }

    public static void MakeEyesAngry(SceneObject? tempMilitaryButton) => SetEyes(tempMilitaryButton, EYES_ANGRY);

    public static void MakeEyesNormal(SceneObject? tempMilitaryButton) => SetEyes(tempMilitaryButton, EYES_NORMAL);

    private static void SetEyes(SceneObject? marker, string picture)
    {
        var eyes = marker?.Find(EYES_CHILD) ?? marker?.FindDeep(EYES_CHILD);
        if (eyes?.GetComponent<SpriteRenderer>() is SpriteRenderer sprite) sprite.picture = picture;
    }
}
