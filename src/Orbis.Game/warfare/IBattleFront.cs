namespace Orbis.Game.Warfare;

/// <summary>A fight whose battle begins when its army reaches the front: the conquest war or a foreign attack.</summary>
public interface IBattleFront
{
    void BeginBattle();
}
