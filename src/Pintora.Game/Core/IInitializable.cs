namespace Pintora.Game.Core;

/// <summary>A manager that takes part in a bar's ordered start-up.</summary>
public interface IInitializable
{
    /// <summary>Position in the start-up chain; smaller starts first.</summary>
    int InitializationOrder { get; set; }

    /// <summary>True once the manager has finished its start-up.</summary>
    bool Initialized { get; set; }

    /// <summary>Starts the manager.</summary>
    void Initialize();
}
