global using Quillmark.Client.Tests;
global using Quillmark.Core.Tests.Actions;
global using System.Diagnostics;
