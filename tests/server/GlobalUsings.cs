global using Quillmark.Core.Tests.Actions;
global using Quillmark.Web;
