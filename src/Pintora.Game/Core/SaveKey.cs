namespace Pintora.Game.Core;

/// <summary>One entry of the table of saved keys: the base name (or pattern), its type, default, scope and owner.</summary>
public sealed record SaveKey(string Name, SaveKeyKind Kind, string MissingMeans, SaveKeyScope Scope, bool Flushed, string Owner);
