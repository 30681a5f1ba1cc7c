using System.Numerics;
using Orbis.Platform.Anim;
using Orbis.Platform.Scene;

namespace Orbis.Game.Nuclear;

/// <summary>
/// Builds the missile object both scenes fly: the body with its flame, the booster under it and
/// the explosion's flash, fireball and shock wave, all hidden until a launch. Sizes are map units.
/// </summary>
public static class MissileParts
{
    public const string OBJECT_NAME = "MissileSystem";
    public const float Width = 0.4f;
    public const float Length = 0.8f;
    public const float ExhaustLength = 0.8f;

    /// <summary>Where the flame leaves the booster, and the upper stage once the booster is gone, on the body's up axis.</summary>
    public const float BoosterNozzle = Length / 2f - Length * 484f / 512f;
    public const float StageNozzle = Length / 2f - Length * 300f / 512f;

    public const float FlashSize = 7f;
    public const float FireballSize = 2.6f;
    public const float ShockwaveSize = 6f;

    /// <summary>Above the countries' balls, buttons and names, under nothing but the interface.</summary>
    public const int MISSILE_ORDER = 300;

    public static MissileSystem Build(Scene scene, SceneObject? parent = null)
    {
        var root = scene.CreateObject(OBJECT_NAME, parent);
        var system = root.AddComponent<MissileSystem>();
        var anim = root.AddComponent<Animator>();
        system.anim = anim;

        var body = root.CreateChild("Missile");
        var exhaust = Sprite(body, "Exhaust", "Images/missileExhaust", new Vector2(Width, ExhaustLength), MISSILE_ORDER);
        Sprite(body, "UpperStage", "Images/missile", new Vector2(Width, Length), MISSILE_ORDER + 2);
        system.missile = body;

        var boosterObject = root.CreateChild("Booster");
        var booster = boosterObject.AddComponent<MissileBooster>();
        booster.sprite = Sprite(boosterObject, "Picture", "Images/missileBooster", new Vector2(Width, Length), MISSILE_ORDER + 1);
        boosterObject.SetActive(false);
        system.booster = booster;

        var explosion = root.CreateChild("Explosion");
        var shockwave = Sprite(explosion, "Shockwave", "Images/shockwave", Vector2.One, MISSILE_ORDER + 3);
        var fireball = Sprite(explosion, "Fireball", "Images/explosion", Vector2.One, MISSILE_ORDER + 4);
        var flash = Sprite(explosion, "Flash", "menu/soft_glow", Vector2.One, MISSILE_ORDER + 5);
        flash.color = new Orbis.Platform.Rgba(1f, 0.95f, 0.8f, 1f);
        explosion.SetActive(false);
        system.explosion = explosion;

        MissileAnimation.Build(anim, system, new MissileAnimation.Pieces(body, exhaust, explosion, flash, fireball, shockwave));
        return system;
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, string picture, Vector2 size, int order)
    {
        var sprite = parent.CreateChild(name).AddComponent<SpriteRenderer>();
        sprite.picture = picture;
        sprite.size = size;
        sprite.sortingOrder = order;
        return sprite;
    }
}
