// Helpers shared by the test projects that load the shipped content.
global using KettleVane.Tests.Data;
// The game's name for the interface languages, which are the engine's system languages.
global using Language = KettleVane.Platform.SystemLanguage;
