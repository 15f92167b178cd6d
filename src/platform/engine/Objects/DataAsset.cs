namespace Vanta;

/// <summary>An asset that is nothing but stored fields, written as JSON: settings, tables and profiles.</summary>
public abstract class DataAsset : Asset;
