/*
 * Adds a nullable last-use time and a required model text to the SQLite Devices table, as the
 * PostgreSQL migration of the same name does; Down drops both.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class DeviceModelAndLastUse : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // SQLite has no date type, so the time is kept as text; existing rows get NULL.
            migrationBuilder.AddColumn<DateTime>(
                name: "LastUsedAt",
                table: "Devices",
                type: "TEXT",
                nullable: true);

            // The default fills existing rows, which NOT NULL would otherwise rule out.
            migrationBuilder.AddColumn<string>(
                name: "Model",
                table: "Devices",
                type: "TEXT",
                nullable: false,
                defaultValue: "");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropColumn(
                name: "LastUsedAt",
                table: "Devices");

            migrationBuilder.DropColumn(
                name: "Model",
                table: "Devices");
        }
    }
}
