using System.Diagnostics.CodeAnalysis;

// Methods the game's design names in its own spelling, kept exactly as written.
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~M:Pintora.Game.UI.OnOffButtonManager.switchToON", Justification = "The design's name.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~M:Pintora.Game.UI.OnOffButtonManager.switchToOFF", Justification = "The design's name.")]
