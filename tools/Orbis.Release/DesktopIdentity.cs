namespace Orbis.Release;

/// <summary>The names the desktops know the game by; the same in the app bundle, the .desktop file and the metainfo.</summary>
public static class DesktopIdentity
{
    /// <summary>The game's application identifier (the platform layer's applicationIdentifier), in reverse-DNS form.</summary>
    public const string Identifier = "org.orbis.game";

    public const string Copyright = "Copyright (c) 2026 the Orbis developers. MIT licence.";
}
