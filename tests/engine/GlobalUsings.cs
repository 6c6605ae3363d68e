global using Quillmark.Engine.Commands;
global using Quillmark.Engine.Hosting;
