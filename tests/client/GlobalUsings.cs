global using Quillmark.Core.Tests.Actions;
