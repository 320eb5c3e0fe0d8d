// The interface languages are the engine's system languages under the game's name: one list, so a language the
// device reports and one the player picks carry the same number and name.
global using Language = KettleVane.Platform.SystemLanguage;
