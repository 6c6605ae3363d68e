global using System.Diagnostics;
global using Quillmark.Core.Tests.Actions;
