global using Quillmark.Core.Actions.Error;
