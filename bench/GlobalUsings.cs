global using System.Diagnostics;
global using Quillmark.Client.Tests;
global using Quillmark.Core.Tests.Actions;
