global using Quillmark.Core.Actions.Board;
global using Quillmark.Core.DTO;
global using Quillmark.Core.Enums;
global using Quillmark.Core.Extensions;
global using Quillmark.Core.Models;
