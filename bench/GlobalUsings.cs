global using Quillmark.Client.Tests;
global using System.Diagnostics;
