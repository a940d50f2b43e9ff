using System.Diagnostics.CodeAnalysis;

// Public static fields the design names, kept as written until the managers that set them are built (each is then
// replaced by a direct call to its manager).
[assembly: SuppressMessage("Usage", "CA2211:Non-constant fields should not be visible", Scope = "member", Target = "~F:Pintora.Game.World.Unlockable.hireWaiter", Justification = "Set by the waiter manager when it is built.")]
[assembly: SuppressMessage("Usage", "CA2211:Non-constant fields should not be visible", Scope = "member", Target = "~F:Pintora.Game.World.Unlockable.activateTakeToiletPaper", Justification = "Set by the first-bar tutorial when it is built.")]
[assembly: SuppressMessage("Usage", "CA2211:Non-constant fields should not be visible", Scope = "member", Target = "~F:Pintora.Game.World.Room.countUnlockedRoom", Justification = "Set by the waiter manager when it is built.")]
