using Orbis.Game.Messages;

namespace Orbis.Game.Core;

// The frame tick: treasury, the rebel and foreign-attack timers, and victory.
public sealed partial class CentralAdmin
{
    /// <summary>Seconds that postpone a pending fight beyond any game's length once the world is held.</summary>
    public const float POSTPONED_FIGHT_SECONDS = 100000f;

    protected override void Update(float deltaTime) => Tick(deltaTime);

    /// <summary>One frame of the empire, with the frame's game-clock seconds (0 while paused).</summary>
    public void Tick(float dt)
    {
        if (mapCamera is { satelliteView: true }) KeepWarCountriesShown();

        float income = goldPerSecond * dt;
        if (isX2) income *= 2f;
        gold += income;

        if (!holdsTheWorld)
        {
            rebelTimer += dt;
            if (rebelTimer > initialRebelInterval)
            {
                rebelTimer = 0f;
                StartRebel();
            }
            foreignAttackTimer += dt;
            if (foreignAttackTimer > initialForeignAttackInterval)
            {
                foreignAttackTimer = 0f;
                StartForeignAttack();
            }
        }
        else if (rebelWar is not { isFighting: true } && foreignAttack is not { isFighting: true } && !celebratedVictory)
        {
            CelebrateVictory();
            celebratedVictory = true;
        }
    }

    // The rebels' choice of a colony and the foreign powers' choice of a target live with those fights.
    partial void StartRebel();
    partial void StartForeignAttack();

    // In satellite view the decorations of countries at war stay on the map.
    private void KeepWarCountriesShown()
    {
        if (conquestWar is { isUnderway: true, warCountry: Country target }) target.excessData?.SetActive(true);
        if (rebelWar is { warCountry: Country uprising } && (rebelWar.isFighting || rebelWar.isRegistered))
            uprising.excessData?.SetActive(true);
        if (foreignAttack is { warCountry: Country attacked } && (foreignAttack.isTravelling || foreignAttack.isFighting || foreignAttack.isRegistered))
            attacked.excessData?.SetActive(true);
    }

    /// <summary>Tells the player the world is won and postpones any fight still waiting to start.</summary>
    public void CelebrateVictory()
    {
        AddToMessagesList(new MessageInfo(GameText.Get("vic2"), GameText.Get("vic3"), MessageType.SIMPLE));
        router?.OpenVictoryPanel();
        if (rebelWar is { isRegistered: true } || foreignAttack is { isRegistered: true })
        {
            if (rebelWar is not null) rebelWar.startRebelInSec = POSTPONED_FIGHT_SECONDS;
            if (foreignAttack is not null) foreignAttack.foreignAttackInSec = POSTPONED_FIGHT_SECONDS;
        }
    }
}
