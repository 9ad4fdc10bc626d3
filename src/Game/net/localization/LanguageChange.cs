namespace QuorPlugin.Localization;

/// <summary>Told of every write of the current language, also one that keeps the same value.</summary>
public delegate void LanguageChange(LanguageEnum old, LanguageEnum newer);
