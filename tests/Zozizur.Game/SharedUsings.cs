// Helpers shared by the test projects that load the shipped content.
global using KettleVane.Tests.Data;
