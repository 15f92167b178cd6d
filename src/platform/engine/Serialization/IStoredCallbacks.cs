namespace Vanta;

/// <summary>For records, components and assets that keep run-time copies of their stored members.</summary>
public interface IStoredCallbacks
{
    /// <summary>Brings the stored members up to date, just before they are copied into a clone.</summary>
    void OnBeforeStore() { }

    /// <summary>Runs once the whole file or clone is filled in: inner objects first, and before any component hook.</summary>
    void OnAfterLoad();
}
